using System.Numerics;
using Engine;

namespace KDWUtility;

public static class MathUtility
{
    /// <summary>Adds the scaled frame time to <paramref name="timer"/> and lerps (clamped) by timer / time.</summary>
    public static float UniformLerp(float from, float to, ref float timer, float time)
    {
        timer += Time.deltaTime;
        return Mathf.Lerp(from, to, timer / time);
    }

    public static Vector3 UniformLerp(Vector3 from, Vector3 to, ref float timer, float time)
    {
        timer += Time.deltaTime;
        return Vector3.Lerp(from, to, Mathf.Clamp01(timer / time));
    }

    public static Quaternion UniformLerp(Quaternion from, Quaternion to, ref float timer, float time)
    {
        timer += Time.deltaTime;
        return Quaternion.Normalize(Quaternion.Lerp(from, to, Mathf.Clamp01(timer / time)));
    }

    /// <summary>Each Euler component moved toward its target by at most <paramref name="t"/> degrees, the short way round.</summary>
    public static Vector3 MoveTowardsAngle(Vector3 from, Vector3 to, float t)
        => new(MoveTowardsAngle(from.X, to.X, t), MoveTowardsAngle(from.Y, to.Y, t), MoveTowardsAngle(from.Z, to.Z, t));

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        var delta = Mathf.DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta) return target;
        return Mathf.MoveTowards(current, current + delta, maxDelta);
    }
}
