using Engine;
using Game;
using QUI;
using static UI.ScreenParts;

namespace UI;

/// <summary>
/// The one look of the menus: the type scale, the colours that are not a world's, and the builders of the
/// panels and buttons every menu screen is made of. Buttons are rounded, sink while pressed, tint darker,
/// and play the click sound.
/// </summary>
public static class MenuLook
{
    public const int TitleSize = 72;
    public const int HeadingSize = 54;
    public const int BodySize = 44;
    public const int CaptionSize = 34;

    /// <summary>Gaps on the 1080-wide canvas: the screen's margin and the gap between blocks.</summary>
    public const float Margin = 60f;
    public const float Gap = 36f;

    public static readonly Color Muted = new(0.45f, 0.49f, 0.58f);
    public static readonly Color CardColor = new(1f, 1f, 1f, 0.96f);
    public static readonly Color Backdrop = new(0.06f, 0.08f, 0.14f, 0.6f);
    public static readonly Color Locked = new(0.72f, 0.75f, 0.8f);
    public static readonly Color Gold = new(1f, 0.76f, 0.18f);
    public static readonly Color Blue = new(0.2f, 0.62f, 0.95f);
    public static readonly Color Green = new(0.24f, 0.74f, 0.45f);

    /// <summary>The accent of a world: its path line colour, deep enough for white text.</summary>
    public static Color Accent(int world) => WorldPalette.Of(world).Line;

    /// <summary>A rounded panel.</summary>
    public static UINode Card(string name, Color? color = null, float cornerScale = 1f)
    {
        var node = Ui.Image(name, MenuArt.Rounded, color ?? CardColor);
        node.Get<Image>().pixelsPerUnitMultiplier = 1f / cornerScale;
        return node;
    }

    /// <summary>Gives a picture built elsewhere (a field, a plain button) the panels' rounded shape, its corners scaled.</summary>
    public static UINode Round(UINode node, float cornerScale = 1f) => node.With<Image>(i =>
    {
        i.sprite = MenuArt.Rounded;
        i.type = Image.Type.Sliced;
        i.pixelsPerUnitMultiplier = 1f / cornerScale;
    });

    /// <summary>A rounded button with a localised label that shrinks to fit.</summary>
    public static UINode Button(string name, string key, Color color, float width = 560f, float height = 150f, int size = BodySize)
        => Pressable(Card(name, color).Size(width, height)).Child(FitLabel("Text", key, size).Stretch(24f, 10f, 24f, 10f));

    /// <summary>A round button showing a glyph of the text font.</summary>
    public static UINode IconButton(string name, string glyph, Color color, float diameter = 132f, int size = 64, Color? ink = null)
    {
        var node = Pressable(Ui.Image(name, MenuArt.Disc, color).Size(diameter, diameter));
        return node.Child(Ui.Text("Icon", glyph, size, TextAnchor.MiddleCenter, ink ?? Paper).Stretch());
    }

    /// <summary>The back button of a screen, top left: a click or the back key closes the screen.</summary>
    public static UINode BackButton(Color color)
        => IconButton("BtnBack", "\u2039", color, 120f, 84).Anchor(Anchor.TopLeft).Pos(Margin, -(Margin + 50f)).Add<MenuBackBtn>();

    /// <summary>A localised text that shrinks (down to 60 %) rather than clip in a longer language.</summary>
    public static UINode FitLabel(string name, string key, int size, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
        => Label(name, key, size, align, color).With<Text>(t => Fit(t, size));

    /// <summary>A plain text (numbers, names filled in by the screen) that shrinks rather than clip.</summary>
    public static UINode FitText(string name, int size, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
        => Ui.Text(name, "", size, align, color ?? Paper).With<Text>(t => Fit(t, size));

    private static void Fit(Text t, int size)
    {
        t.resizeTextForBestFit = true;
        t.resizeTextMaxSize = size;
        t.resizeTextMinSize = size * 3 / 5;
    }

    /// <summary>Makes a picture a button with the menus' press feedback and click sound.</summary>
    public static UINode Pressable(UINode node)
    {
        var button = node.GameObject.GetComponent<Button>() ?? node.GameObject.AddComponent<Button>();
        button.targetGraphic = node.Get<Graphic>();
        return node.Add<UIButtonScale>().Add<AutoAudioBtn>();
    }
}
