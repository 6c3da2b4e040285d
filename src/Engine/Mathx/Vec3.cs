using System.Numerics;

namespace Engine;

/// <summary>
/// Named directions and helpers over <see cref="Vector3"/> in the game's convention:
/// y up, +z forward, +x right.
/// </summary>
public static class Vec3
{
    public static readonly Vector3 Zero = Vector3.Zero;
    public static readonly Vector3 One = Vector3.One;
    public static readonly Vector3 Up = new(0, 1, 0);
    public static readonly Vector3 Down = new(0, -1, 0);
    public static readonly Vector3 Forward = new(0, 0, 1);
    public static readonly Vector3 Back = new(0, 0, -1);
    public static readonly Vector3 Right = new(1, 0, 0);
    public static readonly Vector3 Left = new(-1, 0, 0);

    /// <summary>Vectors closer than 1e-5 compare equal, as the game's path code expects.</summary>
    public static bool Approximately(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 9.99999944E-11f;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var delta = target - current;
        var dist = delta.Length();
        return dist <= maxDistanceDelta || dist == 0f ? target : current + delta / dist * maxDistanceDelta;
    }

    public static Vector3 Normalized(Vector3 v)
    {
        var len = v.Length();
        return len > 1E-05f ? v / len : Vector3.Zero;
    }
}
