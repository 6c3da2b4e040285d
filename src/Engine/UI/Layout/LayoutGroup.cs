namespace Engine;

/// <summary>
/// Places the active children of its object (those not ignoring layout) inside its rect, less the padding,
/// aligned by <see cref="childAlignment"/>. Children are anchored to the top-left corner. As a layout element
/// it reports the sizes its children need.
/// </summary>
public abstract class LayoutGroup : UIComponent, ILayoutElement, ILayoutController
{
    private protected readonly List<RectTransform> rectChildren = new();

    public RectOffset padding { get; set; } = new();
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public abstract float minWidth { get; }
    public abstract float preferredWidth { get; }
    public virtual float flexibleWidth => -1f;
    public abstract float minHeight { get; }
    public abstract float preferredHeight { get; }
    public virtual float flexibleHeight => -1f;
    public int layoutPriority => 0;

    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected override void OnEnable() => LayoutPass.EnabledControllers++;
    protected override void OnDisable() => LayoutPass.EnabledControllers--;

    private protected List<RectTransform> CollectChildren()
    {
        rectChildren.Clear();
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
            if (t.GetChild(i) is RectTransform rt && LayoutUtility.TakesPart(rt)) rectChildren.Add(rt);
        return rectChildren;
    }

    private protected float AlignmentOnAxis(int axis)
        => axis == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;

    private protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        var required = requiredWithoutPadding + (axis == 0 ? padding.horizontal : padding.vertical);
        var available = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        var surplus = available - required;
        return (axis == 0 ? padding.left : padding.top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis, measured from the left (x) or top (y) edge; sets its size when given.</summary>
    private protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size)
    {
        var s = child.sizeDelta;
        var sz = size ?? (axis == 0 ? s.X : s.Y);
        if (size is { } v) { if (axis == 0) s.X = v; else s.Y = v; }
        var ap = child.anchoredPosition;
        var pivot = child.pivot;
        if (axis == 0) ap.X = pos + sz * pivot.X; else ap.Y = -pos - sz * (1f - pivot.Y);
        var aMin = child.anchorMin; var aMax = child.anchorMax;
        if (axis == 0) { aMin.X = 0f; aMax.X = 0f; } else { aMin.Y = 1f; aMax.Y = 1f; }
        if (aMin != child.anchorMin || aMax != child.anchorMax || s != child.sizeDelta || ap != child.anchoredPosition)
            child.SetLayout(aMin, aMax, pivot, ap, s);
    }
}

/// <summary>Shared logic of the horizontal and vertical groups: children in a row or column with spacing.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing { get; set; }
    public bool childForceExpandWidth { get; set; } = true;
    public bool childForceExpandHeight { get; set; } = true;
    public bool childControlWidth { get; set; }
    public bool childControlHeight { get; set; }

    private protected abstract bool IsVertical { get; }

    public override float minWidth => Calc(0).min;
    public override float preferredWidth => Calc(0).preferred;
    public override float flexibleWidth => Calc(0).flexible;
    public override float minHeight => Calc(1).min;
    public override float preferredHeight => Calc(1).preferred;
    public override float flexibleHeight => Calc(1).flexible;

    public override void SetLayoutHorizontal() => SetChildren(0);
    public override void SetLayoutVertical() => SetChildren(1);

    private void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        var control = axis == 0 ? childControlWidth : childControlHeight;
        var expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        if (!control)
        {
            min = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (expand) flexible = MathF.Max(flexible, 1f);
    }

    private (float min, float preferred, float flexible) Calc(int axis)
    {
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        var totalMin = pad;
        var totalPreferred = pad;
        var totalFlexible = 0f;
        var alongOther = IsVertical ^ (axis == 1);
        var children = CollectChildren();
        for (var i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, out var min, out var preferred, out var flexible);
            if (alongOther)
            {
                totalMin = MathF.Max(min + pad, totalMin);
                totalPreferred = MathF.Max(preferred + pad, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOther && children.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        return (totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    private void SetChildren(int axis)
    {
        var (totalMin, totalPreferred, totalFlexible) = Calc(axis);
        var size = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        var control = axis == 0 ? childControlWidth : childControlHeight;
        var alongOther = IsVertical ^ (axis == 1);
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        var children = CollectChildren();
        if (alongOther)
        {
            var inner = size - pad;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                ChildSizes(child, axis, out var min, out var preferred, out var flexible);
                var required = Math.Clamp(inner, min, flexible > 0f ? size : preferred);
                var start = StartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    var own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                    SetChildAlongAxis(child, axis, start + (required - own) * AlignmentOnAxis(axis), null);
                }
            }
            return;
        }

        float pos = axis == 0 ? padding.left : padding.top;
        var flexMultiplier = 0f;
        var surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible == 0f) pos = StartOffset(axis, totalPreferred - pad);
            else flexMultiplier = surplus / totalFlexible;
        }
        var lerp = totalMin != totalPreferred ? Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var childSize = Mathf.LerpUnclamped(min, preferred, lerp) + flexible * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                var own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * AlignmentOnAxis(axis), null);
            }
            pos += childSize + spacing;
        }
    }
}

/// <summary>Children in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override bool IsVertical => false;
}

/// <summary>Children in a column, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override bool IsVertical => true;
}
