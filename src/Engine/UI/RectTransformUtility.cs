using System.Numerics;

namespace Engine;

/// <summary>Conversions between screen pixels (lower-left origin) and the local space of a rect on an overlay canvas.</summary>
public static class RectTransformUtility
{
    /// <summary>The screen point in the rect's local space (its origin is the pivot); false when it cannot be placed.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, object? camera, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (!Matrix4x4.Invert(rect.localToWorldMatrix, out var inv)) return false;
        var p = Vector3.Transform(new Vector3(screenPoint, 0f), inv);
        localPoint = new Vector2(p.X, p.Y);
        return true;
    }

    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, object? camera, out Vector3 worldPoint)
    {
        worldPoint = new Vector3(screenPoint, rect.position.Z);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, object? camera = null)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local)) return false;
        var r = rect.rect;
        return local.X >= r.xMin && local.X <= r.xMax && local.Y >= r.yMin && local.Y <= r.yMax;
    }

    /// <summary>A world point (screen pixels on an overlay canvas) as a screen point.</summary>
    public static Vector2 WorldToScreenPoint(object? camera, Vector3 worldPoint) => new(worldPoint.X, worldPoint.Y);

    /// <summary>The rect's bounds in screen pixels.</summary>
    public static Rect PixelAdjustRect(RectTransform rect, Canvas? canvas) => rect.GetWorldRect();
}
