using System.Numerics;
using Engine;

namespace Game;

/// <summary>Small edits and searches on transforms: one component of a placement, child lookups, screen position.</summary>
public static class TransformExtensionMethods
{
    public static void ResetLocal(this Transform t)
    {
        t.localPosition = Vector3.Zero;
        t.localRotation = Quaternion.Identity;
        t.localScale = Vector3.One;
    }

    public static void SetPositionX(this Transform t, float v) { var p = t.position; p.X = v; t.position = p; }
    public static void SetPositionY(this Transform t, float v) { var p = t.position; p.Y = v; t.position = p; }
    public static void SetPositionZ(this Transform t, float v) { var p = t.position; p.Z = v; t.position = p; }
    public static void SetLocalPositionX(this Transform t, float v) { var p = t.localPosition; p.X = v; t.localPosition = p; }
    public static void SetLocalPositionY(this Transform t, float v) { var p = t.localPosition; p.Y = v; t.localPosition = p; }
    public static void SetLocalPositionZ(this Transform t, float v) { var p = t.localPosition; p.Z = v; t.localPosition = p; }
    public static void SetEulerAngleX(this Transform t, float v) { var e = t.eulerAngles; e.X = v; t.eulerAngles = e; }
    public static void SetEulerAngleY(this Transform t, float v) { var e = t.eulerAngles; e.Y = v; t.eulerAngles = e; }
    public static void SetEulerAngleZ(this Transform t, float v) { var e = t.eulerAngles; e.Z = v; t.eulerAngles = e; }
    public static void SetLocalEulerAngleX(this Transform t, float v) { var e = t.localEulerAngles; e.X = v; t.localEulerAngles = e; }
    public static void SetLocalEulerAngleY(this Transform t, float v) { var e = t.localEulerAngles; e.Y = v; t.localEulerAngles = e; }
    public static void SetLocalEulerAngleZ(this Transform t, float v) { var e = t.localEulerAngles; e.Z = v; t.localEulerAngles = e; }
    public static void SetLocalScaleX(this Transform t, float v) { var s = t.localScale; s.X = v; t.localScale = s; }
    public static void SetLocalScaleY(this Transform t, float v) { var s = t.localScale; s.Y = v; t.localScale = s; }
    public static void SetLocalScaleZ(this Transform t, float v) { var s = t.localScale; s.Z = v; t.localScale = s; }
    public static void SetUniformLocalScale(this Transform t, float s) => t.localScale = new Vector3(s, s, s);

    public static void DestroyAllChildren(this Transform t)
    {
        for (var i = 0; i < t.childCount; i++) EngineObject.Destroy(t.GetChild(i).gameObject);
    }

    /// <summary>t or its first active descendant (depth first, t first) of that exact name; null when none.</summary>
    public static Transform? FindInAllChild(this Transform t, string name) => Search(t, name, exact: true);

    /// <summary>As <see cref="FindInAllChild"/>, matching names that contain <paramref name="name"/> (ordinal).</summary>
    public static Transform? FindInAllChildFuzzy(this Transform t, string name) => Search(t, name, exact: false);

    private static Transform? Search(Transform t, string name, bool exact)
    {
        var n = t.gameObject.name;
        if (exact ? n == name : n.Contains(name, StringComparison.Ordinal)) return t;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.gameObject.activeInHierarchy) continue;
            if (Search(child, name, exact) is { } found) return found;
        }
        return null;
    }

    /// <summary>The direct child of that name, made (with a reset placement) when there is none.</summary>
    public static Transform FindOrCreate(this Transform t, string name)
    {
        for (var i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.name == name) return t.GetChild(i);
        var child = new GameObject(name).transform;
        child.SetParent(t, false);
        child.ResetLocal();
        return child;
    }

    /// <summary>The world position in screen pixels through the main camera (zero when there is no camera).</summary>
    public static Vector2 ScreenPos(this Transform t)
    {
        if (Camera.main is not { } cam) return Vector2.Zero;
        var p = cam.WorldToScreenPoint(t.position);
        return new Vector2(p.X, p.Y);
    }

    public static Vector2 ScreenPosRate(this Transform t)
    {
        var p = t.ScreenPos();
        return new Vector2(p.X / Screen.width, p.Y / Screen.height);
    }

    /// <summary>Sets the local scale so that the world scale becomes one, and returns it.</summary>
    public static Vector3 CounteractLocalScale(this Transform t)
    {
        var s = Vector3.One;
        for (var p = t.parent; p is not null; p = p.parent) s /= p.localScale;
        t.localScale = s;
        return s;
    }
}
