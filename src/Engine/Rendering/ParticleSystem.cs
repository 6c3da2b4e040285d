using System.Numerics;

namespace Engine;

public enum ParticleSystemSimulationSpace { Local, World }

/// <summary>
/// A simple particle effect: particles leave the object in a cone around <see cref="shapeDirection"/> at
/// <see cref="startSpeed"/>, fall by <see cref="gravityModifier"/>, shrink toward <see cref="endSizeFactor"/>
/// and fade toward <see cref="endColor"/> over their lifetime. A play emits <see cref="EmissionModule.burstCount"/>
/// at once, then <see cref="EmissionModule.rateOverTime"/> a second while emission is on, for
/// <see cref="duration"/> (again and again when looping). Simulated in scaled time in Update. The window
/// backend draws <see cref="ActiveSystems"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float age;
        public float lifetime;
        public float size;
        /// <summary>Drawn at birth; picks the particle's material among its renderer's.</summary>
        public uint randomSeed;
    }

    /// <summary>Emission settings; a reference to this system's own.</summary>
    public sealed class EmissionModule
    {
        public bool enabled = true;
        public float rateOverTime = 10f;
        public int burstCount;
    }

    private static readonly List<ParticleSystem> active = new(32);
    private Particle[] particles = new Particle[64];
    private EmissionModule emissionModule = new();
    private int count;
    private float playTime;
    private float emitCarry;
    private bool playing;
    private bool emitting;
    private uint seed = 2463534242u;
    private int activeIndex = -1;

    public float duration = 1f;
    public bool loop = true;
    public bool playOnAwake = true;
    public float startLifetime = 1f;
    public float startSpeed = 2f;
    public float startSize = 0.15f;
    public Color startColor = Color.White;
    public Color endColor = new(1f, 1f, 1f, 0f);
    public float endSizeFactor = 0.3f;
    public float gravityModifier;
    public int maxParticles = 200;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.World;
    /// <summary>The middle of the emission cone, in the object's space.</summary>
    public Vector3 shapeDirection = Vec3.Up;
    /// <summary>Half-angle of the cone in degrees (180: every direction).</summary>
    public float shapeAngle = 30f;
    /// <summary>Particles start this far at most from the object.</summary>
    public float shapeRadius = 0.1f;

    public EmissionModule emission => emissionModule;
    public bool isPlaying => playing;
    public bool isEmitting => playing && emitting;
    public bool isStopped => !playing && count == 0;
    public bool IsAlive => playing || count > 0;
    public int particleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Systems on active objects that have particles or are playing, for drawing.</summary>
    public static IReadOnlyList<ParticleSystem> ActiveSystems => active;

    /// <summary>Progress 0..1 of a particle's life.</summary>
    public static float LifeFraction(in Particle p) => p.lifetime > 0f ? Math.Clamp(p.age / p.lifetime, 0f, 1f) : 1f;

    public Color ColorOf(in Particle p) => Color.Lerp(startColor, endColor, LifeFraction(p));
    public float SizeOf(in Particle p) => p.size * (1f + (endSizeFactor - 1f) * LifeFraction(p));

    /// <summary>Where a particle is in the world.</summary>
    public Vector3 WorldPosition(in Particle p) => simulationSpace == ParticleSystemSimulationSpace.World ? p.position : transform.TransformPoint(p.position);

    public void Play(bool withChildren = true)
    {
        if (withChildren) ForChildren(transform, static s => s.Play(false));
        if (!gameObject.activeInHierarchy) return;
        if (playing && emitting) return;
        playing = true;
        emitting = true;
        playTime = 0f;
        emitCarry = 0f;
        if (emissionModule.burstCount > 0) Emit(emissionModule.burstCount);
        Join();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (withChildren) ForChildren(transform, clear ? static s => s.Stop(false, true) : static s => s.Stop(false, false));
        playing = false;
        emitting = false;
        if (clear) count = 0;
    }

    public void Clear(bool withChildren = true)
    {
        if (withChildren) ForChildren(transform, static s => s.Clear(false));
        count = 0;
    }

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        var cap = Math.Max(1, maxParticles);
        if (particles.Length < Math.Min(cap, count + n)) Array.Resize(ref particles, Math.Min(cap, Math.Max(particles.Length * 2, count + n)));
        for (var i = 0; i < n && count < cap; i++) particles[count++] = Spawn();
        Join();
    }

    private Particle Spawn()
    {
        var dir = RandomInCone(Vec3.Normalized(shapeDirection), shapeAngle);
        var offset = RandomInSphere() * shapeRadius;
        var world = simulationSpace == ParticleSystemSimulationSpace.World;
        var t = transform;
        return new Particle
        {
            position = world ? t.TransformPoint(offset) : offset,
            velocity = (world ? t.TransformDirection(dir) : dir) * startSpeed,
            lifetime = MathF.Max(0.01f, startLifetime * (0.75f + 0.5f * Next01())),
            size = startSize * (0.8f + 0.4f * Next01()),
            randomSeed = (uint)(Next01() * 65536f),
        };
    }

    protected override void OnEnable()
    {
        if (playOnAwake) Play(false);
    }

    protected override void OnDisable()
    {
        playing = false;
        emitting = false;
        count = 0;
        Leave();
    }

    protected override void OnDestroy() => Leave();

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (playing)
        {
            playTime += dt;
            if (emitting && emissionModule.enabled && emissionModule.rateOverTime > 0f)
            {
                emitCarry += emissionModule.rateOverTime * dt;
                var n = (int)emitCarry;
                emitCarry -= n;
                if (n > 0) Emit(n);
            }
            if (playTime >= duration)
            {
                if (loop)
                {
                    playTime -= MathF.Max(duration, 1e-3f);
                    if (emitting && emissionModule.burstCount > 0) Emit(emissionModule.burstCount);
                }
                else { playing = false; emitting = false; }
            }
        }
        var g = new Vector3(0f, -9.81f * gravityModifier, 0f);
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) { particles[i] = particles[--count]; continue; }
            p.velocity += g * dt;
            p.position += p.velocity * dt;
        }
        if (!IsAlive) Leave();
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        var e = emissionModule;
        emissionModule = new EmissionModule { enabled = e.enabled, rateOverTime = e.rateOverTime, burstCount = e.burstCount };
        count = 0; // the copy gets its own particle buffer when the clone's arrays are copied
        playing = emitting = false;
        activeIndex = -1;
        seed = ((uint)InstanceId * 2654435761u) | 1u;
    }

    /// <summary>Runs <paramref name="action"/> on the systems below <paramref name="t"/> (nearest first, then theirs).</summary>
    private static void ForChildren(Transform t, Action<ParticleSystem> action)
    {
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.gameObject.GetComponent<ParticleSystem>() is { } s) action(s);
            ForChildren(child, action);
        }
    }

    private void Join()
    {
        if (activeIndex >= 0 || !gameObject.activeInHierarchy) return;
        activeIndex = active.Count;
        active.Add(this);
    }

    private void Leave()
    {
        if (activeIndex < 0) return;
        var last = active[^1];
        active[activeIndex] = last;
        last.activeIndex = activeIndex;
        active.RemoveAt(active.Count - 1);
        activeIndex = -1;
    }

    // A small xorshift keeps effects allocation-free and repeatable per object.
    private float Next01()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed & 0xFFFFFF) / 16777216f;
    }

    private Vector3 RandomInSphere()
    {
        var v = new Vector3(Next01() * 2f - 1f, Next01() * 2f - 1f, Next01() * 2f - 1f);
        return v.LengthSquared() > 1f ? Vec3.Normalized(v) : v;
    }

    private Vector3 RandomInCone(Vector3 axis, float halfAngleDegrees)
    {
        if (axis == Vector3.Zero) axis = Vec3.Up;
        var cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * Mathf.Deg2Rad);
        var z = 1f - Next01() * (1f - cosMax);
        var phi = Next01() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var local = new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
        // Turn the +z cone onto the axis.
        var rot = Quat.LookRotation(axis, MathF.Abs(axis.Y) > 0.99f ? Vec3.Forward : Vec3.Up);
        return Vector3.Transform(local, rot);
    }
}
