using System.Numerics;
using Engine;
using Game.Widget;
using YTool;

namespace Game;

/// <summary>
/// The path's templates: plain tile ("Cube"), framed tile ("Cube_Cube"), start circle ("Start"), end tile
/// ("EndCube"), death sign ("DeadSign") and the death and gem effects ("fx_dead", "fx_gem"). A piece's top is
/// at its origin, so a path laid at height 0 has its surface at 0 and the runner dies just below it.
/// </summary>
public static class PathTemplates
{
    /// <summary>Tile slab thickness and how high above the top the entry zone reaches.</summary>
    private const float Slab = 0.5f, ZoneHeight = 1.5f;

    private static readonly Material Ink = new(new Color(0.20f, 0.22f, 0.30f), "ink");
    private static readonly Material Finish = new(new Color(1f, 1f, 1f), "finish") { emissionColor = new Color(0.2f, 0.2f, 0.2f) };
    private static readonly Material Sign = new(new Color(0.90f, 0.20f, 0.25f), "dead-sign") { emissionColor = new Color(0.3f, 0.05f, 0.05f) };

    public static void Register()
    {
        Templates.Register("Cube", () => Tile("Cube", framed: false));
        Templates.Register("Cube_Cube", () => Tile("Cube_Cube", framed: true));
        Templates.Register("Start", StartCircle);
        Templates.Register("EndCube", EndTile);
        Templates.Register("DeadSign", DeadSign);
        Templates.Register("fx_dead", DeadEffect);
        Templates.Register("fx_gem", GemEffect);
    }

    private static (GameObject root, CubeBlock block, WorldSkin skin) Piece(string name, Vector3 footprint)
    {
        var root = new GameObject(name);
        Shapes.Box(root, new Vector3(0f, -Slab / 2f, 0f), new Vector3(footprint.X, Slab, footprint.Z));
        Shapes.Box(root, new Vector3(0f, ZoneHeight / 2f, 0f), new Vector3(footprint.X * 0.9f, ZoneHeight, footprint.Z * 0.9f), trigger: true);
        var block = root.AddComponent<CubeBlock>();
        var skin = root.AddComponent<WorldSkin>();
        return (root, block, skin);
    }

    private static GameObject Tile(string name, bool framed)
    {
        var (root, block, skin) = Piece(name, Vector3.One);
        block.isCube_Cube = framed;
        // A hair narrower than the footprint, so neighbouring tiles read as a row of blocks.
        var body = Shapes.Part(root, "Body", PrimitiveType.Cube, new Vector3(0f, -Slab / 2f, 0f), new Vector3(0.97f, Slab, 0.97f));
        skin.body = Shapes.Renderer(body);
        if (framed)
        {
            var rim = new List<MeshRenderer>();
            foreach (var (pos, scale) in new[]
            {
                (new Vector3(0f, 0.02f, 0.44f), new Vector3(0.97f, 0.05f, 0.09f)),
                (new Vector3(0f, 0.02f, -0.44f), new Vector3(0.97f, 0.05f, 0.09f)),
                (new Vector3(0.44f, 0.02f, 0f), new Vector3(0.09f, 0.05f, 0.97f)),
                (new Vector3(-0.44f, 0.02f, 0f), new Vector3(0.09f, 0.05f, 0.97f)),
            })
                rim.Add(Shapes.Renderer(Shapes.Part(root, "Frame", PrimitiveType.Cube, pos, scale)));
            skin.frames = rim.ToArray();
            return root;
        }
        var line = Shapes.Part(root, "line", PrimitiveType.Cube, new Vector3(0f, 0.004f, 0f), new Vector3(1f, 0.01f, 0.12f));
        block.line = line;
        skin.lines = [Shapes.Renderer(line)];
        var gems = new GameObject[WorldPalette.Count];
        for (var w = 0; w < gems.Length; w++) gems[w] = Gem(root, w + 1);
        block.JewPrefab = gems;
        return root;
    }

    /// <summary>A world's gem floating over a tile: a spinning diamond with a pick-up zone.</summary>
    private static GameObject Gem(GameObject tile, int world)
    {
        var gem = Shapes.Empty(tile, "Gem" + world.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0f, 0.45f, 0f));
        Shapes.Box(gem, Vector3.Zero, new Vector3(0.5f, 0.6f, 0.5f), trigger: true);
        var model = Shapes.Empty(gem, "Model", Vector3.Zero);
        Shapes.Part(model, "Stone", PrimitiveType.Cube, Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f), WorldPalette.Of(world).GemMaterial, new Vector3(45f, 0f, 45f));
        var action = gem.AddComponent<GemAutoAction3D>();
        action.child = model;
        action.Ry = 120f;
        gem.SetActive(false);
        return gem;
    }

    private static GameObject StartCircle()
    {
        var (root, block, skin) = Piece("Start", new Vector3(2f, 1f, 2f));
        block.isCube = false;
        var disc = Shapes.Part(root, "Disc", PrimitiveType.Cylinder, new Vector3(0f, -0.1f, 0f), new Vector3(2f, 0.1f, 2f));
        skin.body = Shapes.Renderer(disc);
        var ring = Shapes.Part(root, "Ring", PrimitiveType.Cylinder, new Vector3(0f, -0.11f, 0f), new Vector3(2.12f, 0.1f, 2.12f));
        skin.lines = [Shapes.Renderer(ring)];
        var label = Shapes.Empty(root, "LevelNumShow", new Vector3(0f, 0.02f, 0f));
        label.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var text = label.AddComponent<TextMesh>();
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.fontSize = 40;
        text.characterSize = 0.18f;
        text.color = new Color(0.20f, 0.22f, 0.30f);
        var start = root.AddComponent<StartCube>();
        start.LevelNumShow = text;
        // Each level's circle is also its pass marker: every one after the run's first sets off the pass effect.
        root.AddComponent<PassALevel>();
        return root;
    }

    private static GameObject EndTile()
    {
        var (root, _, skin) = Piece("EndCube", Vector3.One);
        skin.body = Shapes.Renderer(Shapes.Part(root, "Body", PrimitiveType.Cube, new Vector3(0f, -Slab / 2f, 0f), new Vector3(0.97f, Slab, 0.97f)));
        // A chequered finish line across the path.
        for (var i = 0; i < 4; i++)
        {
            var x = -0.375f + i * 0.25f;
            Shapes.Part(root, "Check", PrimitiveType.Cube, new Vector3(x, 0.006f, i % 2 == 0 ? 0.12f : -0.12f), new Vector3(0.25f, 0.012f, 0.24f), Ink);
            Shapes.Part(root, "Check", PrimitiveType.Cube, new Vector3(x, 0.006f, i % 2 == 0 ? -0.12f : 0.12f), new Vector3(0.25f, 0.012f, 0.24f), Finish);
        }
        root.AddComponent<EndCube>();
        return root;
    }

    /// <summary>A red cross; built upright so that the laid rotation (90° about x) puts it flat on the path.</summary>
    private static GameObject DeadSign()
    {
        var root = new GameObject("DeadSign");
        root.AddComponent<Game.ModUse.DeadSign>();
        Shapes.Part(root, "Bar1", PrimitiveType.Cube, new Vector3(0f, 0f, -0.02f), new Vector3(0.55f, 0.12f, 0.02f), Sign, new Vector3(0f, 0f, 45f));
        Shapes.Part(root, "Bar2", PrimitiveType.Cube, new Vector3(0f, 0f, -0.02f), new Vector3(0.55f, 0.12f, 0.02f), Sign, new Vector3(0f, 0f, -45f));
        return root;
    }

    private static GameObject DeadEffect()
    {
        var root = new GameObject("fx_dead");
        Shapes.Burst(root.AddComponent<ParticleSystem>(), duration: 1f, count: 40, speed: 3.5f, lifetime: 0.9f, size: 0.22f,
            spreadAngle: 180f, new Color(1f, 0.45f, 0.4f), new Color(1f, 0.9f, 0.6f, 0f), gravity: 0.6f);
        root.AddComponent<AutoDespawn>().delay = 1.5f;
        return root;
    }

    private static GameObject GemEffect()
    {
        var root = new GameObject("fx_gem");
        Shapes.Burst(root.AddComponent<ParticleSystem>(), duration: 0.5f, count: 14, speed: 1.8f, lifetime: 0.45f, size: 0.14f,
            spreadAngle: 70f, new Color(1f, 1f, 0.85f), new Color(1f, 1f, 1f, 0f));
        return root;
    }
}
