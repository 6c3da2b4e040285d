namespace Engine;

/// <summary>Sizes its own rect to the minimum or preferred size of its content (a layout group or a text).</summary>
public sealed class ContentSizeFitter : UIComponent, ILayoutController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    public FitMode horizontalFit { get; set; }
    public FitMode verticalFit { get; set; }

    protected override void OnEnable() => LayoutPass.EnabledControllers++;
    protected override void OnDisable() => LayoutPass.EnabledControllers--;

    public void SetLayoutHorizontal() => Fit(0, horizontalFit);
    public void SetLayoutVertical() => Fit(1, verticalFit);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rt = rectTransform;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        var current = axis == 0 ? rt.rect.width : rt.rect.height;
        if (MathF.Abs(current - size) > 1e-4f) rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }
}
