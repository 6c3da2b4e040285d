using Engine;

namespace UI;

/// <summary>
/// The interface canvas of the game scene: a root canvas scaled so the 1080 x 1920 portrait reference always
/// fits, the fitted game area with the safe-area panel inside it, the four bars around it, and the scene's
/// overlays: the black fader over everything and the busy indicator. Screens are laid in the safe-area panel.
/// </summary>
public static class UIRoot
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Drawing orders above every screen the main stack numbers (it counts up from 0 in steps of 20).</summary>
    public const int FaderOrder = 900;
    public const int BusyOrder = 950;
    public const int ToastOrder = 1000;

    public static readonly Color BarColour = Color.Black;

    /// <summary>The safe-area layers the main stack and the toast stack live on.</summary>
    public const string MenuLayerName = "Menu";
    public const string TipLayerName = "Tip";

    public static GameObject MenuLayer(ScreenFit fit) => fit.SafeArea!.Find(MenuLayerName)!.gameObject;
    public static GameObject TipLayer(ScreenFit fit) => fit.SafeArea!.Find(TipLayerName)!.gameObject;

    /// <summary>
    /// Builds the canvas, left switched off when <paramref name="activate"/> is false so a scene can link it
    /// before anything wakes. Its <see cref="ScreenFit"/> fits on the first frame.
    /// </summary>
    public static ScreenFit Build(string name = "UI", bool activate = true)
    {
        // Expand keeps the whole reference on screen, which is the scale the fitting assumes.
        var root = Ui.Canvas(name, match: CanvasScaler.ScreenMatchMode.Expand).Active(false);
        root.Get<CanvasScaler>().referenceResolution = new(ReferenceWidth, ReferenceHeight);

        var area = Ui.Panel("GameArea").Anchor(Anchor.Center).Size(ReferenceWidth, ReferenceHeight);
        var safe = Ui.Panel("SafeArea").Anchor(Anchor.Center).Size(ReferenceWidth, ReferenceHeight);
        var busy = BusyIndicator();
        var tip = Ui.Panel(TipLayerName).Stretch();
        var fader = Fader();
        area.Child(safe.Child(Ui.Panel(MenuLayerName).Stretch(), busy, tip));
        var left = Bar("LeftEdge", Anchor.StretchLeft);
        var right = Bar("RightEdge", Anchor.StretchRight);
        var top = Bar("TopEdge", Anchor.StretchTop);
        var bottom = Bar("BottomEdge", Anchor.StretchBottom);
        var pointer = FocusPointer.Build();
        root.Child(area, left, right, top, bottom, fader, pointer);
        // Layers get their canvases once they sit inside the root canvas: a canvas made on a loose object
        // would take the screen's layout as a root canvas of its own.
        DrawAbove(busy, BusyOrder);
        DrawAbove(tip, ToastOrder);
        DrawAbove(fader, FaderOrder);
        pointer.Add<Canvas>(c => { c.overrideSorting = true; c.sortingOrder = FocusPointer.DrawOrder; });
        root.Add<RemoteControl>(r => r.pointer = pointer.Get<FocusPointer>());
        fader.Add<Black>();
        busy.Add<WaitTip>();

        var fit = root.GameObject.AddComponent<ScreenFit>();
        fit.Canvas = root.Get<Canvas>();
        fit.GameArea = area.Rect;
        fit.SafeArea = safe.Rect;
        fit.LeftEdge = left.Rect;
        fit.RightEdge = right.Rect;
        fit.TopEdge = top.Rect;
        fit.BottomEdge = bottom.Rect;
        if (activate) root.Active(true);
        return fit;
    }

    /// <summary>Draws <paramref name="layer"/> and everything in it at <paramref name="order"/>, above the screens.</summary>
    public static UINode DrawAbove(UINode layer, int order)
        => layer.Add<Canvas>(c => { c.overrideSorting = true; c.sortingOrder = order; }).Add<GraphicRaycaster>();

    private static UINode Bar(string name, Anchor side)
        => Ui.Image(name, color: BarColour).Anchor(side).Size(0f, 0f).Active(false);

    /// <summary>Black over the whole window, bars included; it also stops clicks while it fades.</summary>
    private static UINode Fader()
        => Ui.Panel("Black").Stretch()
            .Child(Ui.Image("Cover", color: Color.Black).Stretch())
            .Group(alpha: 0f);

    private static UINode BusyIndicator()
        => Ui.Panel("WaitTip").Stretch()
            .Child(
                Ui.Image("Dim", color: new Color(0f, 0f, 0f, 0.35f)).Stretch(),
                Ui.Image("Ring", color: new Color(1f, 1f, 1f, 0.9f)).Anchor(Anchor.Center).Size(96f, 96f).Add<Spinner>())
            .Group(alpha: 0f);
}
