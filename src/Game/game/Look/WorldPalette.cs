using Engine;

namespace Game;

/// <summary>
/// The colours of each world: bright tiles on a soft sky, a line and a gem that stand out against both.
/// Materials are shared, one set per world, so re-skinning a pooled tile allocates nothing.
/// </summary>
public sealed class WorldPalette
{
    private static readonly WorldPalette[] worlds =
    [
        new("meadow", tile: new(0.99f, 0.96f, 0.88f), line: new(0.33f, 0.78f, 0.74f), gem: new(0.15f, 0.75f, 1.00f), sky: new(0.56f, 0.82f, 0.96f)),
        new("desert", tile: new(1.00f, 0.88f, 0.66f), line: new(0.93f, 0.47f, 0.30f), gem: new(0.95f, 0.22f, 0.35f), sky: new(0.99f, 0.78f, 0.55f)),
        new("glacier", tile: new(0.88f, 0.96f, 1.00f), line: new(0.42f, 0.58f, 0.95f), gem: new(0.70f, 0.35f, 0.95f), sky: new(0.36f, 0.52f, 0.82f)),
        new("forest", tile: new(0.82f, 0.95f, 0.74f), line: new(0.35f, 0.62f, 0.33f), gem: new(1.00f, 0.82f, 0.15f), sky: new(0.36f, 0.62f, 0.50f)),
        new("candy", tile: new(1.00f, 0.86f, 0.93f), line: new(0.93f, 0.40f, 0.65f), gem: new(0.25f, 0.85f, 0.50f), sky: new(0.74f, 0.58f, 0.86f)),
        new("night", tile: new(0.72f, 0.76f, 0.95f), line: new(1.00f, 0.85f, 0.35f), gem: new(1.00f, 0.72f, 0.20f), sky: new(0.12f, 0.14f, 0.30f)),
    ];

    private WorldPalette(string name, Color tile, Color line, Color gem, Color sky)
    {
        Name = name;
        Tile = tile;
        Line = line;
        Gem = gem;
        Sky = sky;
        TileMaterial = new Material(tile, name + "-tile");
        LineMaterial = new Material(line, name + "-line");
        FrameMaterial = new Material(Color.Lerp(line, Color.White, 0.25f), name + "-frame") { emissionColor = line * new Color(0.25f, 0.25f, 0.25f) };
        GemMaterial = new Material(gem, name + "-gem") { emissionColor = gem * new Color(0.35f, 0.35f, 0.35f) };
    }

    public static int Count => worlds.Length;

    public string Name { get; }
    public Color Tile { get; }
    public Color Line { get; }
    public Color Gem { get; }
    public Color Sky { get; }
    public Material TileMaterial { get; }
    public Material LineMaterial { get; }
    public Material FrameMaterial { get; }
    public Material GemMaterial { get; }

    /// <summary>The palette of world <paramref name="world"/> (1-based); out-of-range worlds wrap round.</summary>
    public static WorldPalette Of(int world) => worlds[((world - 1) % worlds.Length + worlds.Length) % worlds.Length];
}
