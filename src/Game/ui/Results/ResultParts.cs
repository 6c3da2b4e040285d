using Engine;
using Game;
using static UI.ScreenParts;

namespace UI;

/// <summary>
/// The look the result and video-offer screens share: a dimmed scene behind a light card, one type scale,
/// one button shape (tinted, darker while pressed, with the click sound), accents in the world's colour.
/// </summary>
public static class ResultParts
{
    public const int TitleSize = 64;
    public const int HeadingSize = 48;
    public const int BodySize = 40;
    public const int CaptionSize = 32;

    public static readonly Color Veil = new(0.04f, 0.06f, 0.1f, 0.62f);
    public static readonly Color Card = new(0.98f, 0.98f, 1f);
    public static readonly Color Muted = new(0.42f, 0.46f, 0.55f);
    public static readonly Color Shelf = new(0.92f, 0.94f, 0.97f);
    public static readonly Color Go = new(0.2f, 0.62f, 0.95f);
    public static readonly Color Video = new(0.96f, 0.58f, 0.16f);
    public static readonly Color Quiet = new(0.55f, 0.6f, 0.68f);

    /// <summary>The accent of the world being played, for titles and highlights.</summary>
    public static Color Accent => WorldPalette.Of(GameController.CutWorldIndex).Line;

    /// <summary>The dimmed, touch-stopping layer a dialog sits on.</summary>
    public static UINode Backdrop() => Ui.Image("Backdrop", color: Veil).Stretch();

    public static UINode CardPanel(string name, float width, float height) => Ui.Image(name, color: Card).Anchor(Anchor.Center).Size(width, height);

    /// <summary>A text of the card, dark on light.</summary>
    public static UINode CardLabel(string name, string key, int size, Color? color = null)
        => Label(name, key, size, color: color ?? Ink);

    /// <summary>The one button shape: tinted, with a localised label that fills it.</summary>
    public static UINode ActionButton(string name, string key, Color tint, float width, float height, int size = HeadingSize)
        => Ui.Button(name).Size(width, height).Tint(tint).Add<AutoAudioBtn>()
            .Child(Label("Text", key, size).Stretch(16f, 0f, 16f, 0f));
}
