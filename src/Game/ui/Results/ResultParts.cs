using Engine;
using Game;
using static UI.ScreenParts;

namespace UI;

/// <summary>
/// The result and video-offer screens in the menus' look (<see cref="MenuLook"/>): a dimmed scene behind a
/// rounded card, the same type scale and buttons, green for a video, accents in the world's colour.
/// </summary>
public static class ResultParts
{
    public const int TitleSize = MenuLook.TitleSize;
    public const int HeadingSize = MenuLook.HeadingSize;
    public const int BodySize = MenuLook.BodySize;
    public const int CaptionSize = MenuLook.CaptionSize;

    public static readonly Color Muted = MenuLook.Muted;
    public static readonly Color Shelf = new(0.9f, 0.92f, 0.96f);
    public static readonly Color Go = MenuLook.Blue;
    /// <summary>Every "watch a video" button, as on the world cards.</summary>
    public static readonly Color Video = MenuLook.Green;
    public static readonly Color Quiet = new(0.55f, 0.6f, 0.68f);

    /// <summary>The accent of the world being played, for titles and highlights.</summary>
    public static Color Accent => MenuLook.Accent(GameController.CutWorldIndex);

    /// <summary>The dimmed, touch-stopping layer a dialog sits on.</summary>
    public static UINode Backdrop() => Ui.Image("Backdrop", color: MenuLook.Backdrop).Stretch();

    /// <summary>The menus' card, opaque: a dialog over a busy screen must not show that screen's texts through it.</summary>
    public static readonly Color CardColor = MenuLook.CardColor with { a = 1f };

    public static UINode CardPanel(string name, float width, float height) => MenuLook.Card(name, CardColor).Anchor(Anchor.Center).Size(width, height);

    /// <summary>A text of the card, dark on light, shrinking rather than clipping in a longer language.</summary>
    public static UINode CardLabel(string name, string key, int size, Color? color = null)
        => MenuLook.FitLabel(name, key, size, color: color ?? Ink);

    public static UINode ActionButton(string name, string key, Color tint, float width, float height, int size = HeadingSize)
        => MenuLook.Button(name, key, tint, width, height, size);
}
