using System.Numerics;

namespace Engine;

/// <summary>
/// A transform laid out inside its parent rectangle by anchors, pivot, anchored position and size delta.
/// The anchored position is the pivot's offset from the anchor reference point (the point of the anchor
/// rectangle at the pivot's ratios); the local position follows it whenever the layout or the parent's rect
/// changes, and setting the local or world position moves the anchored position. A change of the rect's size
/// raises <see cref="dimensionsChanged"/> and calls <see cref="IRectTransformDimensionsChange"/> on live
/// components of the object.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredPos;
    private Vector2 sizeDeltaValue = new(100f, 100f);
    private Rect lastRect = new(float.NaN, float.NaN, float.NaN, float.NaN);
    private bool writingLayout;

    /// <summary>Raised after the rect's width or height changed.</summary>
    public event Action<RectTransform>? dimensionsChanged;

    public Vector2 anchorMin { get => anchorMinValue; set { anchorMinValue = value; ApplyLayout(); } }
    public Vector2 anchorMax { get => anchorMaxValue; set { anchorMaxValue = value; ApplyLayout(); } }
    public Vector2 pivot { get => pivotValue; set { pivotValue = value; ApplyLayout(); } }
    public Vector2 anchoredPosition { get => anchoredPos; set { anchoredPos = value; ApplyLayout(); } }
    public Vector2 sizeDelta { get => sizeDeltaValue; set { sizeDeltaValue = value; ApplyLayout(); } }

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPos, localPosition.Z);
        set { anchoredPos = new Vector2(value.X, value.Y); WriteLocal(value.Z); ApplyLayout(); }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPos - sizeDeltaValue * pivotValue;
        set
        {
            var offset = value - offsetMin;
            sizeDeltaValue -= offset;
            anchoredPos += offset * (Vector2.One - pivotValue);
            ApplyLayout();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPos + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var offset = value - offsetMax;
            sizeDeltaValue += offset;
            anchoredPos += offset * pivotValue;
            ApplyLayout();
        }
    }

    /// <summary>The rectangle in local space (its origin is the pivot).</summary>
    public Rect rect
    {
        get
        {
            var size = ComputeSize(ParentRect());
            return new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets every layout field at once with a single layout update.</summary>
    public void SetLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        anchorMinValue = anchorMin; anchorMaxValue = anchorMax; pivotValue = pivot;
        anchoredPos = anchoredPosition; sizeDeltaValue = sizeDelta;
        ApplyLayout();
    }

    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Edge { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    /// <summary>Makes the rect <paramref name="size"/> long on an axis, keeping the current anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().size;
        var i = (int)axis;
        var s = sizeDeltaValue;
        var stretch = i == 0 ? anchorMaxValue.X - anchorMinValue.X : anchorMaxValue.Y - anchorMinValue.Y;
        var p = i == 0 ? parentSize.X : parentSize.Y;
        if (i == 0) s.X = size - p * stretch; else s.Y = size - p * stretch;
        sizeDelta = s;
    }

    /// <summary>Anchors the rect to one parent edge at an inset, with the given size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var a = end ? 1f : 0f;
        var aMin = anchorMinValue; var aMax = anchorMaxValue; var s = sizeDeltaValue; var pos = anchoredPos;
        if (axis == 0) { aMin.X = a; aMax.X = a; s.X = size; pos.X = end ? -inset - size * (1f - pivotValue.X) : inset + size * pivotValue.X; }
        else { aMin.Y = a; aMax.Y = a; s.Y = size; pos.Y = end ? -inset - size * (1f - pivotValue.Y) : inset + size * pivotValue.Y; }
        SetLayout(aMin, aMax, pivotValue, pos, s);
    }

    /// <summary>The four corners in local space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is not { Length: >= 4 }) { Debug.LogError("Calling GetLocalCorners with an array that is null or has less than 4 elements."); return; }
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>The four corners in world space (screen pixels for an overlay canvas), in the order of <see cref="GetLocalCorners"/>.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is not { Length: >= 4 }) { Debug.LogError("Calling GetWorldCorners with an array that is null or has less than 4 elements."); return; }
        GetLocalCorners(corners);
        var m = localToWorldMatrix;
        for (var i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>The axis-aligned bounds of the world corners.</summary>
    public Rect GetWorldRect()
    {
        var r = rect;
        var m = localToWorldMatrix;
        var a = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        var b = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        var c = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        var d = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
        var xmin = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var xmax = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var ymin = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var ymax = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMax(xmin, ymin, xmax, ymax);
    }

    /// <summary>Re-runs the layout of this rect and every rect below it (after a change the engine cannot see).</summary>
    public void ForceUpdateRectTransforms() => ApplyLayout(true);

    // Layout -------------------------------------------------------------------------------------

    private Rect ParentRect() => parent is RectTransform p ? p.rect : default;

    private Vector2 ComputeSize(Rect parentRect) => parentRect.size * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;

    private Vector2 AnchorReference(Rect parentRect)
        => parentRect.position + parentRect.size * (anchorMinValue + (anchorMaxValue - anchorMinValue) * pivotValue);

    internal void ApplyLayout(bool force = false)
    {
        var pr = ParentRect();
        var reference = AnchorReference(pr);
        var target = reference + anchoredPos;
        var lp = localPosition;
        if (lp.X != target.X || lp.Y != target.Y) WriteLocal(lp.Z, target);
        var size = ComputeSize(pr);
        var own = new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        var sizeChanged = own.width != lastRect.width || own.height != lastRect.height;
        var rectChanged = sizeChanged || own.x != lastRect.x || own.y != lastRect.y;
        lastRect = own;
        // Children are placed against this rect; a move of the whole rect leaves their local placement alone.
        if (rectChanged || force)
        {
            var children = ChildList;
            for (var i = 0; i < children.Count; i++)
                if (children[i] is RectTransform child) child.ApplyLayout(force);
        }
        if (sizeChanged) RaiseDimensionsChanged();
    }

    private void WriteLocal(float z) => WriteLocal(z, new Vector2(localPosition.X, localPosition.Y));

    private void WriteLocal(float z, Vector2 xy)
    {
        writingLayout = true;
        try { localPosition = new Vector3(xy, z); }
        finally { writingLayout = false; }
    }

    protected override void OnTransformChanged()
    {
        if (writingLayout) return;
        // Someone moved the local or world position directly: the anchored position follows it.
        var lp = localPosition;
        var reference = AnchorReference(ParentRect());
        anchoredPos = new Vector2(lp.X, lp.Y) - reference;
    }

    protected override void OnParentChanged()
    {
        ApplyLayout();
        if (IsAttached && gameObject.GetComponent<Canvas>() is { } canvas) canvas.OnParentChanged();
    }

    private void RaiseDimensionsChanged()
    {
        if (IsDestroyed || !IsAttached) return;
        var go = gameObject;
        if (!go.activeInHierarchy) return;
        try { dimensionsChanged?.Invoke(this); }
        catch (Exception e) { Debug.LogException(e); }
        var comps = go.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IRectTransformDimensionsChange listener || comps[i].IsDestroyed) continue;
            if (comps[i] is Behaviour { isActiveAndEnabled: false }) continue;
            try { listener.OnRectTransformDimensionsChange(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        CopyPlacementFrom(other);
    }

    internal override void CopyPlacementFrom(Transform other)
    {
        base.CopyPlacementFrom(other);
        if (other is RectTransform r)
        {
            anchorMinValue = r.anchorMinValue; anchorMaxValue = r.anchorMaxValue; pivotValue = r.pivotValue;
            anchoredPos = r.anchoredPos; sizeDeltaValue = r.sizeDeltaValue;
            lastRect = r.lastRect;
        }
        else
        {
            var lp = localPosition;
            anchoredPos = new Vector2(lp.X, lp.Y);
        }
    }
}

/// <summary>Implemented by components that want to hear when their object's rect changes size.</summary>
public interface IRectTransformDimensionsChange
{
    void OnRectTransformDimensionsChange();
}
