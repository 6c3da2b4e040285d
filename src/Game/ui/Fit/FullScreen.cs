using System.Numerics;
using Engine;

namespace UI;

/// <summary>
/// Stretches its panel over the fitted game area, or, on each side whose flag is off, only as far as the safe
/// area. Lays itself out when enabled, when its rect changes size and after every refit of <see cref="ScreenFit"/>;
/// does nothing without a screen fit or a parent.
/// </summary>
public class FullScreen : Behaviour, IRectTransformDimensionsChange
{
    public bool ExtendToTop = true;
    public bool ExtendToBottom = true;
    public bool ExtendToLeft = true;
    public bool ExtendToRight = true;

    private ScreenFit? listening;
    private bool applying;

    protected override void OnEnable()
    {
        Listen(ScreenFit.Ins);
        Apply();
    }

    protected override void OnDisable() => Listen(null);

    public void OnRectTransformDimensionsChange() => Apply();

    private void Listen(ScreenFit? fit)
    {
        if (listening is not null) listening.Fitted -= Apply;
        listening = fit;
        if (fit is not null) fit.Fitted += Apply;
    }

    public void Apply()
    {
        if (applying) return;
        var fit = ScreenFit.Ins;
        if (fit is null || !fit.Exists() || fit.GameArea is not { } area || transform is not RectTransform panel || panel.parent is null) return;
        if (!ReferenceEquals(listening, fit)) Listen(fit);

        var r = area.rect;
        if (fit.SafeArea is { } safePanel && safePanel.Exists())
        {
            var scale = safePanel.localScale;
            var s = new Vector2(safePanel.rect.width * scale.X, safePanel.rect.height * scale.Y);
            var c = safePanel.anchoredPosition;
            var safe = new Rect(c.X - s.X * 0.5f, c.Y - s.Y * 0.5f, s.X, s.Y);
            r = Rect.MinMax(
                ExtendToLeft ? r.xMin : safe.xMin,
                ExtendToBottom ? r.yMin : safe.yMin,
                ExtendToRight ? r.xMax : safe.xMax,
                ExtendToTop ? r.yMax : safe.yMax);
        }

        applying = true;
        try
        {
            // Anchored at the parent's centre, the size is the rect's size and the position is set in the
            // parent's space, wherever the parent's pivot is.
            var centre = area.TransformPoint(new Vector3(r.center, 0f));
            var local = panel.parent.InverseTransformPoint(centre);
            var half = new Vector2(0.5f, 0.5f);
            if (panel.anchorMin != half || panel.anchorMax != half || panel.pivot != half)
                panel.SetLayout(half, half, half, panel.anchoredPosition, panel.sizeDelta);
            var worldSize = area.TransformVector(new Vector3(r.size, 0f));
            var own = panel.lossyScale;
            panel.sizeDelta = new Vector2(Div(worldSize.X, own.X), Div(worldSize.Y, own.Y));
            panel.localPosition = new Vector3(local.X, local.Y, panel.localPosition.Z);
        }
        finally { applying = false; }
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
