using Engine;
using QLocalization;
using static UI.ScreenParts;

namespace UI;

/// <summary>
/// The look of the account and advert dialogs: a white card on a dimmed screen, one type scale (title 60,
/// body 40, caption 32), full-width fields and buttons stacked from the top with even spacing. Cards, fields
/// and buttons have the menus' rounded corners, and the buttons their press feedback.
/// </summary>
public static class AccountLook
{
    public const float CardWidth = 920f;
    public const float RowWidth = 800f;
    public const float Spacing = 32f;
    public const float Padding = 64f;

    public const int TitleSize = 60;
    public const int BodySize = 40;
    public const int CaptionSize = 32;

    public static readonly Color Accent = MenuLook.Blue;
    public static readonly Color Muted = new(0.42f, 0.46f, 0.55f);
    public static readonly Color FieldColor = new(0.94f, 0.95f, 0.97f);
    public static readonly Color Dim = new(0.04f, 0.05f, 0.09f, 0.72f);

    /// <summary>A full-screen panel that holds a card centred on it, rows stacked from the card's top.</summary>
    public static UINode CardPanel(string name, params UINode[] rows)
    {
        var card = MenuLook.Round(Ui.Image("Card", color: Paper)).Anchor(Anchor.Center).Size(CardWidth, 400f);
        foreach (var row in rows) card.Child(row.Anchor(Anchor.Top));
        card.Add<CardRows>().Add<KeepClearOfToasts>();
        card.Get<CardRows>().Relayout();
        return Ui.Screen(name).Child(card);
    }

    public static UINode Title(string name, string key) => Label(name, key, TitleSize, color: Ink).Size(RowWidth, 90f);

    public static UINode Body(string name, string key, float height, int size = BodySize, Color? color = null)
        => Label(name, key, size, color: color ?? Muted).Size(RowWidth, height);

    /// <summary>A text field with its greyed hint from the text tables; a password field shows only asterisks.</summary>
    public static UINode Field(string name, string hintKey, bool password = false)
    {
        var field = MenuLook.Round(Ui.InputField(name, "", password, BodySize), FieldCorners).Size(RowWidth, 112f).Tint(FieldColor);
        field.At("Placeholder").Add<TextHelper>(h => h.Key = hintKey);
        field.At("Text").Tint(Ink);
        return field;
    }

    public static UINode Primary(string name, string key)
        => Pressed(MenuLook.Round(Ui.Button(name)).Size(RowWidth, 128f).Tint(Accent).Child(Label("Text", key, 48).Stretch()));

    public static UINode Secondary(string name, string key)
        => Pressed(MenuLook.Round(Ui.Button(name)).Size(RowWidth, 112f).Tint(FieldColor).Child(Label("Text", key, BodySize, color: Accent).Stretch()));

    /// <summary>Corner size of the text fields against the cards' and buttons'.</summary>
    public const float FieldCorners = 0.6f;

    /// <summary>The menus' press feedback (the button sinks while held) and the click sound.</summary>
    private static UINode Pressed(UINode button) => button.Add<QUI.UIButtonScale>().ClickSound();

    /// <summary>A button that reads as a link: accent text on the card, no box, still tall enough for a thumb.</summary>
    public static UINode Link(string name, string key, float height = 96f)
        => Ui.Button(name).Size(RowWidth, height).Tint(Paper).Child(Label("Text", key, CaptionSize + 4, color: Accent).Stretch()).ClickSound();

    /// <summary>
    /// A close button for a card's top right corner: a plain cross with a thumb-sized touch area, round so that it
    /// stays inside the card's rounded corner.
    /// </summary>
    public static UINode CloseButton(string name = "BtnClose")
        => Ui.Button(name, sprite: MenuArt.Disc).Anchor(Anchor.TopRight).Size(116f, 116f).Pos(-8f, -8f).Tint(Paper)
            .Child(Ui.Text("Text", "×", 68, TextAnchor.MiddleCenter, Muted).Stretch()).ClickSound();

    /// <summary>The dimming backdrop behind a dialog; <paramref name="blocks"/> makes it catch every touch.</summary>
    public static UINode Backdrop(string name, bool blocks)
    {
        var bg = Ui.Image("Bg", color: Dim).Stretch();
        if (!blocks) bg.NoRaycast();
        return Ui.Screen(name).Child(bg);
    }
}
