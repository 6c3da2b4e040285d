namespace Engine;

/// <summary>Sizes a component asks of a layout group; a negative value means "no opinion".</summary>
public interface ILayoutElement
{
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    int layoutPriority { get; }
}

/// <summary>Implemented by components that position or size rects during the layout pass.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>Padding inside a layout group, in canvas units.</summary>
public sealed class RectOffset
{
    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }

    public int left { get; set; }
    public int right { get; set; }
    public int top { get; set; }
    public int bottom { get; set; }
    public int horizontal => left + right;
    public int vertical => top + bottom;
}

/// <summary>Reads the layout sizes of a rect from the layout elements on its object (highest priority wins).</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Property(rect, 0, 0f);
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(Property(rect, 0, 0f), Property(rect, 1, 0f));
    public static float GetFlexibleWidth(RectTransform rect) => Property(rect, 2, 0f);
    public static float GetMinHeight(RectTransform rect) => Property(rect, 3, 0f);
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(Property(rect, 3, 0f), Property(rect, 4, 0f));
    public static float GetFlexibleHeight(RectTransform rect) => Property(rect, 5, 0f);

    private static float Read(ILayoutElement e, int which) => which switch
    {
        0 => e.minWidth, 1 => e.preferredWidth, 2 => e.flexibleWidth,
        3 => e.minHeight, 4 => e.preferredHeight, _ => e.flexibleHeight,
    };

    private static float Property(RectTransform rect, int which, float defaultValue)
    {
        var value = defaultValue;
        var maxPriority = int.MinValue;
        var comps = rect.gameObject.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || comps[i].IsDestroyed) continue;
            if (comps[i] is Behaviour b && !b.isActiveAndEnabled && !rect.gameObject.IsTemplate) continue;
            var priority = e.layoutPriority;
            if (priority < maxPriority) continue;
            var prop = Read(e, which);
            if (prop < 0f) continue;
            if (priority > maxPriority) { value = prop; maxPriority = priority; }
            else if (prop > value) value = prop;
        }
        return value;
    }

    /// <summary>True when the rect takes part in its parent's layout group.</summary>
    internal static bool TakesPart(RectTransform rect)
    {
        var go = rect.gameObject;
        if (!go.activeSelf) return false;
        var comps = go.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement { ignoreLayout: true, enabled: true }) return false;
        return true;
    }
}

/// <summary>
/// The layout pass: for every canvas tree holding layout controllers, the horizontal layout top-down, then the
/// vertical one (heights may depend on widths, as wrapped text does). Skipped while no controller is enabled.
/// </summary>
internal static class LayoutPass
{
    internal static int EnabledControllers;

    public static void Run(List<Canvas> roots)
    {
        if (EnabledControllers <= 0) return;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i].transform, true);
        for (var i = 0; i < roots.Count; i++) Visit(roots[i].transform, false);
    }

    private static void Visit(Transform t, bool horizontal)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var comps = go.ComponentList;
        // Controllers that size their own rect (fitters) run before those that place children (groups).
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not ILayoutController lc || comps[i].IsDestroyed) continue;
                if (comps[i] is Behaviour { isActiveAndEnabled: false }) continue;
                var isGroup = lc is LayoutGroup;
                if (isGroup != (pass == 1)) continue;
                try { if (horizontal) lc.SetLayoutHorizontal(); else lc.SetLayoutVertical(); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++) Visit(children[i], horizontal);
    }
}
