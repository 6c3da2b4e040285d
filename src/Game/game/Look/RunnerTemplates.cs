using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The runners ("Pet/Kitten", "Pet/Chick", ...): little block animals facing +z, each with its own colours and
/// ears, carrying the runner's body, dust, speed-up burst and trail. Feet are at the origin; the body's box
/// reaches a little below them, so a runner standing on the path rests just above height 0.
/// </summary>
public static class RunnerTemplates
{
    public enum Ears { Pointed, Long, Round, None, Horn }

    internal sealed record Look(Color Body, Color Accent, Ears Ears, bool Beak = false);

    private static readonly Dictionary<string, Look> looks = new()
    {
        ["Kitten"] = new(new(1.00f, 0.62f, 0.25f), new(1.00f, 0.93f, 0.84f), Ears.Pointed),
        ["Chick"] = new(new(1.00f, 0.88f, 0.25f), new(1.00f, 0.55f, 0.15f), Ears.None, Beak: true),
        ["Puppy"] = new(new(0.80f, 0.60f, 0.42f), new(0.98f, 0.92f, 0.84f), Ears.Round),
        ["Bunny"] = new(new(0.97f, 0.97f, 0.97f), new(1.00f, 0.70f, 0.78f), Ears.Long),
        ["Panda"] = new(new(0.97f, 0.97f, 0.97f), new(0.15f, 0.15f, 0.17f), Ears.Round),
        ["Fox"] = new(new(0.95f, 0.45f, 0.15f), new(1.00f, 1.00f, 1.00f), Ears.Pointed),
        ["Penguin"] = new(new(0.18f, 0.20f, 0.28f), new(1.00f, 1.00f, 1.00f), Ears.None, Beak: true),
        ["Owl"] = new(new(0.60f, 0.45f, 0.32f), new(1.00f, 0.85f, 0.45f), Ears.Pointed, Beak: true),
        ["Koala"] = new(new(0.62f, 0.64f, 0.68f), new(0.95f, 0.95f, 0.95f), Ears.Round),
        ["Hedgehog"] = new(new(0.50f, 0.36f, 0.26f), new(0.98f, 0.88f, 0.75f), Ears.Round),
        ["Piglet"] = new(new(1.00f, 0.72f, 0.78f), new(1.00f, 0.55f, 0.65f), Ears.Pointed),
        ["Duckling"] = new(new(1.00f, 0.95f, 0.50f), new(1.00f, 0.60f, 0.20f), Ears.None, Beak: true),
        ["Lamb"] = new(new(1.00f, 0.98f, 0.92f), new(0.35f, 0.30f, 0.30f), Ears.Round),
        ["Squirrel"] = new(new(0.80f, 0.45f, 0.20f), new(1.00f, 0.88f, 0.70f), Ears.Pointed),
        ["TigerCub"] = new(new(1.00f, 0.60f, 0.10f), new(0.20f, 0.15f, 0.12f), Ears.Round),
        ["Fawn"] = new(new(0.78f, 0.55f, 0.35f), new(1.00f, 0.95f, 0.88f), Ears.Long),
        ["Monkey"] = new(new(0.55f, 0.38f, 0.25f), new(0.98f, 0.82f, 0.65f), Ears.Round),
        ["Frog"] = new(new(0.45f, 0.82f, 0.35f), new(0.95f, 1.00f, 0.80f), Ears.None),
        ["BearCub"] = new(new(0.55f, 0.38f, 0.24f), new(0.85f, 0.68f, 0.50f), Ears.Round),
        ["Unicorn"] = new(new(1.00f, 1.00f, 1.00f), new(1.00f, 0.80f, 0.95f), Ears.Horn),
        ["Dragon"] = new(new(0.35f, 0.75f, 0.45f), new(1.00f, 0.85f, 0.30f), Ears.Horn),
        ["Phoenix"] = new(new(1.00f, 0.35f, 0.20f), new(1.00f, 0.85f, 0.25f), Ears.Pointed, Beak: true),
    };

    private static readonly Material Eye = new(new Color(0.08f, 0.08f, 0.1f), "eye");

    /// <summary>
    /// Registers a runner for every known animal and for each pet of the preset not among them, and the pets'
    /// icons ("PetIcon/" and the animal's name) drawn in the same colours.
    /// </summary>
    public static void Register(IEnumerable<string>? presetPaths = null)
    {
        foreach (var name in looks.Keys) RegisterOne("Pet/" + name, looks[name]);
        if (presetPaths is not null)
        {
            foreach (var path in presetPaths)
            {
                if (string.IsNullOrEmpty(path) || Templates.IsRegistered(path)) continue;
                RegisterOne(path, FallbackLook(path));
            }
        }
        PetIcons.Register(looks.Keys.Select(n => "Pet/" + n).Concat(presetPaths ?? []));
    }

    /// <summary>The look of the runner at a template path ("Pet/Panda"); a made-up one for an animal not in the list.</summary>
    internal static Look LookOf(string path)
        => looks.TryGetValue(path[(path.LastIndexOf('/') + 1)..], out var look) ? look : FallbackLook(path);

    private static void RegisterOne(string path, Look look) => Templates.Register(path, () => Build(path[(path.LastIndexOf('/') + 1)..], look));

    private static Look FallbackLook(string path)
    {
        var h = (uint)Animator.StringToHash(path);
        var body = new Color(0.45f + (h & 0xFF) / 600f, 0.45f + ((h >> 8) & 0xFF) / 600f, 0.45f + ((h >> 16) & 0xFF) / 600f);
        return new Look(body, Color.Lerp(body, Color.White, 0.6f), (Ears)(h % 3));
    }

    private static GameObject Build(string name, Look look)
    {
        var root = new GameObject(name) { tag = "Player" };
        var body = new Material(look.Body, name + "-body");
        var accent = new Material(look.Accent, name + "-accent");

        Shapes.Box(root, new Vector3(0f, 0.2f, 0f), new Vector3(0.34f, 0.5f, 0.34f));
        var rb = root.AddComponent<Rigidbody>();
        rb.interpolation = RigidbodyInterpolation.Interpolate;
        var animator = root.AddComponent<Animator>();

        var model = Shapes.Empty(root, "Model", Vector3.Zero);
        Shapes.Part(model, "Body", PrimitiveType.Cube, new Vector3(0f, 0.25f, -0.02f), new Vector3(0.32f, 0.24f, 0.42f), body);
        Shapes.Part(model, "Belly", PrimitiveType.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(0.26f, 0.16f, 0.40f), accent);
        var head = Shapes.Empty(model, "Head", new Vector3(0f, 0.43f, 0.2f));
        Shapes.Part(head, "Skull", PrimitiveType.Cube, Vector3.Zero, new Vector3(0.3f, 0.27f, 0.27f), body);
        Shapes.Part(head, "Face", PrimitiveType.Cube, new Vector3(0f, -0.05f, 0.13f), new Vector3(0.17f, 0.1f, 0.04f), accent);
        Shapes.Part(head, "EyeL", PrimitiveType.Cube, new Vector3(-0.075f, 0.04f, 0.14f), new Vector3(0.05f, 0.06f, 0.02f), Eye);
        Shapes.Part(head, "EyeR", PrimitiveType.Cube, new Vector3(0.075f, 0.04f, 0.14f), new Vector3(0.05f, 0.06f, 0.02f), Eye);
        if (look.Beak) Shapes.Part(head, "Beak", PrimitiveType.Cube, new Vector3(0f, -0.03f, 0.17f), new Vector3(0.09f, 0.06f, 0.08f), accent);
        AddEars(head, look.Ears, body, accent);
        Shapes.Part(model, "Tail", PrimitiveType.Cube, new Vector3(0f, 0.32f, -0.28f), new Vector3(0.07f, 0.07f, 0.2f), accent, new Vector3(-35f, 0f, 0f));

        var legs = new List<Transform>();
        foreach (var (x, z) in new[] { (-0.1f, 0.13f), (0.1f, -0.14f), (0.1f, 0.13f), (-0.1f, -0.14f) })
        {
            var hip = Shapes.Empty(model, "Leg", new Vector3(x, 0.15f, z));
            Shapes.Part(hip, "Foot", PrimitiveType.Cube, new Vector3(0f, -0.075f, 0f), new Vector3(0.08f, 0.15f, 0.08f), body);
            legs.Add(hip.transform);
        }

        var motion = root.AddComponent<RunnerMotion>();
        motion.animator = animator;
        motion.model = model.transform;
        motion.legs = legs.ToArray();

        var dust = Shapes.Empty(root, "RunFx", new Vector3(0f, 0.03f, -0.16f)).AddComponent<ParticleSystem>();
        dust.playOnAwake = false;
        dust.emission.rateOverTime = 28f;
        dust.startLifetime = 0.35f;
        dust.startSpeed = 0.6f;
        dust.startSize = 0.11f;
        dust.shapeDirection = new Vector3(0f, 0.7f, -1f);
        dust.shapeAngle = 35f;
        dust.startColor = new Color(1f, 1f, 1f, 0.75f);

        var burst = Shapes.Burst(Shapes.Empty(root, "AddSpeedFx", new Vector3(0f, 0.25f, 0f)).AddComponent<ParticleSystem>(),
            duration: 0.4f, count: 24, speed: 2.4f, lifetime: 0.4f, size: 0.12f, spreadAngle: 180f, new Color(1f, 0.9f, 0.3f));
        burst.playOnAwake = false;

        var trail = Shapes.Empty(root, "Trail", new Vector3(0f, 0.12f, -0.12f)).AddComponent<TrailRenderer>();
        trail.time = 0.45f;
        trail.startWidth = 0.26f;
        trail.endWidth = 0f;
        trail.startColor = look.Accent.WithAlpha(0.85f);
        trail.endColor = look.Accent.WithAlpha(0f);
        trail.gameObject.AddComponent<ChangeStyle>().Trail = trail;

        // Confetti when a level is passed.
        var pass = Shapes.Empty(root, "PassFx", new Vector3(0f, 0.6f, 0f));
        var confetti = Shapes.Burst(pass.AddComponent<ParticleSystem>(), duration: 0.6f, count: 36, speed: 3f, lifetime: 0.9f,
            size: 0.12f, spreadAngle: 50f, Color.White, new Color(1f, 1f, 1f, 0f), gravity: 0.5f);
        confetti.playOnAwake = false;
        // Paper of four colours: each piece keeps one of them.
        pass.AddComponent<ParticleSystemRenderer>();
        pass.AddComponent<QUI.MulMatParticle>().mats = ConfettiColours;
        pass.AddComponent<PassLevelEffect>().system = confetti;

        var runner = root.AddComponent<PlayerController>();
        runner._Rigidbody = rb;
        runner.mAnimator = animator;
        runner.system = dust;
        runner.addSpeed = burst;
        runner.trail_render = trail;
        return root;
    }

    private static readonly Material[] ConfettiColours =
    [
        new(new Color(1f, 0.85f, 0.3f), "confetti-gold"),
        new(new Color(1f, 0.45f, 0.7f), "confetti-pink"),
        new(new Color(0.35f, 0.85f, 0.6f), "confetti-mint"),
        new(new Color(0.4f, 0.7f, 1f), "confetti-sky"),
    ];

    private static void AddEars(GameObject head, Ears ears, Material body, Material accent)
    {
        switch (ears)
        {
            case Ears.Pointed:
                Shapes.Part(head, "EarL", PrimitiveType.Cube, new Vector3(-0.09f, 0.16f, -0.02f), new Vector3(0.08f, 0.08f, 0.05f), body, new Vector3(0f, 0f, 45f));
                Shapes.Part(head, "EarR", PrimitiveType.Cube, new Vector3(0.09f, 0.16f, -0.02f), new Vector3(0.08f, 0.08f, 0.05f), body, new Vector3(0f, 0f, 45f));
                break;
            case Ears.Long:
                Shapes.Part(head, "EarL", PrimitiveType.Cube, new Vector3(-0.07f, 0.24f, -0.04f), new Vector3(0.06f, 0.24f, 0.04f), body, new Vector3(0f, 0f, 8f));
                Shapes.Part(head, "EarR", PrimitiveType.Cube, new Vector3(0.07f, 0.24f, -0.04f), new Vector3(0.06f, 0.24f, 0.04f), body, new Vector3(0f, 0f, -8f));
                break;
            case Ears.Round:
                Shapes.Part(head, "EarL", PrimitiveType.Cylinder, new Vector3(-0.12f, 0.15f, -0.02f), new Vector3(0.1f, 0.02f, 0.1f), accent, new Vector3(90f, 0f, 0f));
                Shapes.Part(head, "EarR", PrimitiveType.Cylinder, new Vector3(0.12f, 0.15f, -0.02f), new Vector3(0.1f, 0.02f, 0.1f), accent, new Vector3(90f, 0f, 0f));
                break;
            case Ears.Horn:
                Shapes.Part(head, "Horn", PrimitiveType.Cube, new Vector3(0f, 0.19f, 0.08f), new Vector3(0.05f, 0.16f, 0.05f), accent, new Vector3(20f, 0f, 0f));
                break;
        }
    }
}
