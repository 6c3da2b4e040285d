using Engine;
using Game;

namespace UI;

/// <summary>The red dot on the pet and trail buttons that says something new was unlocked since the player last looked.</summary>
public static class UnlockBadge
{
    public static readonly Color Dot = new(0.95f, 0.27f, 0.3f);

    /// <summary>
    /// Puts the dot on <paramref name="button"/> for pets (<paramref name="index"/> 1) or trails (2): lit by
    /// <see cref="AutoActive"/> on an unlock, put out when the button is clicked.
    /// </summary>
    public static UINode On(UINode button, int index)
    {
        var dot = Ui.Image("New", ChooseArt.Load(ChooseArt.DiscPath), Dot).Anchor(Anchor.TopRight).Size(44f, 44f).Pos(-12f, -12f).NoRaycast().Active(false);
        dot.Rect.SetParent(button.Rect, false);
        // The badge lights its first child.
        dot.Rect.SetSiblingIndex(0);
        return button.Add<AutoActive>(a => a.index = index).OnClick<AutoActive>(a => a.OnClick());
    }
}
