using Engine;

namespace UI;

/// <summary>
/// The interface canvas of the game scene: a root canvas scaled so the 1080 x 1920 portrait reference always
/// fits, the fitted game area with the safe-area panel inside it, and the four bars around it. Screens and
/// overlays are laid in the safe-area panel.
/// </summary>
public static class UIRoot
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static readonly Color BarColour = Color.Black;

    /// <summary>Builds the canvas; its <see cref="ScreenFit"/> fits on the first frame.</summary>
    public static ScreenFit Build(string name = "UI")
    {
        // Expand keeps the whole reference on screen, which is the scale the fitting assumes.
        var root = Ui.Canvas(name, match: CanvasScaler.ScreenMatchMode.Expand);
        root.Get<CanvasScaler>().referenceResolution = new(ReferenceWidth, ReferenceHeight);

        var area = Ui.Panel("GameArea").Anchor(Anchor.Center).Size(ReferenceWidth, ReferenceHeight);
        var safe = Ui.Panel("SafeArea").Anchor(Anchor.Center).Size(ReferenceWidth, ReferenceHeight);
        area.Child(safe);
        var left = Bar("LeftEdge", Anchor.StretchLeft);
        var right = Bar("RightEdge", Anchor.StretchRight);
        var top = Bar("TopEdge", Anchor.StretchTop);
        var bottom = Bar("BottomEdge", Anchor.StretchBottom);
        root.Child(area, left, right, top, bottom);

        var fit = root.GameObject.AddComponent<ScreenFit>();
        fit.Canvas = root.Get<Canvas>();
        fit.GameArea = area.Rect;
        fit.SafeArea = safe.Rect;
        fit.LeftEdge = left.Rect;
        fit.RightEdge = right.Rect;
        fit.TopEdge = top.Rect;
        fit.BottomEdge = bottom.Rect;
        return fit;
    }

    private static UINode Bar(string name, Anchor side)
        => Ui.Image(name, color: BarColour).Anchor(side).Size(0f, 0f).Active(false);
}
