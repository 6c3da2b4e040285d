using System.Numerics;
using Engine;

namespace Game;

/// <summary>Small helpers for building templates out of primitive shapes.</summary>
internal static class Shapes
{
    public static GameObject Part(GameObject parent, string name, PrimitiveType type, Vector3 position, Vector3 scale, Material? material = null, Vector3? euler = null)
    {
        var go = GameObject.CreatePrimitive(type);
        go.name = name;
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        if (euler is { } e) go.transform.localEulerAngles = e;
        if (material is not null) go.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        return go;
    }

    public static GameObject Empty(GameObject parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = position;
        return go;
    }

    public static BoxCollider Box(GameObject go, Vector3 center, Vector3 size, bool trigger = false)
    {
        var box = go.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>Sets a particle system up as one burst of <paramref name="count"/> particles per play (no steady emission).</summary>
    public static ParticleSystem Burst(ParticleSystem ps, float duration, int count, float speed, float lifetime, float size,
        float spreadAngle, Color start, Color? end = null, float gravity = 0f)
    {
        ps.loop = false;
        ps.duration = duration;
        ps.emission.rateOverTime = 0f;
        ps.emission.burstCount = count;
        ps.startSpeed = speed;
        ps.startLifetime = lifetime;
        ps.startSize = size;
        ps.shapeAngle = spreadAngle;
        ps.gravityModifier = gravity;
        ps.startColor = start;
        if (end is { } e) ps.endColor = e;
        return ps;
    }

    public static MeshRenderer Renderer(GameObject go) => go.GetComponent<MeshRenderer>()!;
}
