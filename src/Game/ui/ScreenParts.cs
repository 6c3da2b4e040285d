using Engine;
using QLocalization;

namespace UI;

/// <summary>Pieces the game's screen templates share: localised labels and the look of the overlays.</summary>
public static class ScreenParts
{
    public static readonly Color Ink = new(0.13f, 0.16f, 0.24f);
    public static readonly Color Paper = Color.White;
    /// <summary>Dark glass behind light text over the 3D scene.</summary>
    public static readonly Color Glass = new(0.08f, 0.1f, 0.16f, 0.55f);

    /// <summary>A text whose words come from the text tables when the screen is made.</summary>
    public static UINode Label(string name, string key, int size = 40, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
        => Ui.Text(name, "", size, align, color ?? Paper).Add<TextHelper>(h => h.Key = key);
}
