using System.Numerics;

namespace Engine;

/// <summary>A transform laid out inside its parent rectangle by anchors, pivot, position and size.</summary>
public class RectTransform : Transform
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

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
            anchorMin = r.anchorMin; anchorMax = r.anchorMax; pivot = r.pivot;
            anchoredPosition = r.anchoredPosition; sizeDelta = r.sizeDelta;
        }
    }
}
