using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The run backdrops of each world, drawn in its palette: a sky gradient, soft clouds or glows, and far
/// scenery along the bottom in the world's own shapes (meadow hills, dunes and mesas, ice peaks, pine woods,
/// gumdrop hills, a night skyline under stars). Each world has <see cref="PerWorld"/> pictures that differ in
/// light and layout; they are painted on a worker, one world after another (see <see cref="Warm"/>), or the first
/// time a world asks for them, the same every time.
/// </summary>
public static class WorldBackdrops
{
    public const int PerWorld = 3;

    // A quarter of the 1080 x 1920 reference: soft shapes need no more.
    private const int Width = 270;
    private const int Height = 480;

    private static readonly Dictionary<int, IReadOnlyList<Sprite>> painted = new();
    // Each world's pictures wait as texture bytes: the painters' own pixels are four times the size.
    private static readonly Task<byte[][]>?[] painting = new Task<byte[][]>?[WorldPalette.Count];
    // Worlds are painted one after another on one worker, so only one painter's pixels are alive at a time.
    private static Task? lastStarted;

    private static int KindOf(int world) => ((world - 1) % WorldPalette.Count + WorldPalette.Count) % WorldPalette.Count;

    /// <summary>
    /// Starts painting every world's pictures on a worker (pixels only; nothing of the engine is touched there),
    /// so entering a world later costs only the upload. Safe to call again.
    /// </summary>
    public static void Warm()
    {
        for (var kind = 0; kind < WorldPalette.Count; kind++) Start(kind);
    }

    private static Task<byte[][]> Start(int kind)
    {
        lock (painting)
        {
            if (painting[kind] is { } started) return started;
            var task = lastStarted is null ? Task.Run(() => PaintWorld(kind))
                : lastStarted.ContinueWith(_ => PaintWorld(kind), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            lastStarted = task;
            return painting[kind] = task;
        }
    }

    /// <summary>The backdrops of world <paramref name="world"/> once painted; false (without waiting) while they are not.</summary>
    public static bool TryGet(int world, out IReadOnlyList<Sprite> sprites)
    {
        var kind = KindOf(world);
        if (!Start(kind).IsCompleted)
        {
            sprites = [];
            return false;
        }
        sprites = For(world);
        return true;
    }

    /// <summary>The backdrops of world <paramref name="world"/> (1-based; out-of-range worlds wrap as the palette does), waiting for their paint.</summary>
    public static IReadOnlyList<Sprite> For(int world)
    {
        var kind = KindOf(world);
        lock (painted)
        {
            if (painted.TryGetValue(kind, out var list)) return list;
            var name = WorldPalette.Of(kind + 1).Name;
            list = Start(kind).GetAwaiter().GetResult().Select((rows, v) => PaintedSprite.FromRows(rows, Width, Height, $"Backdrop/{name}_{v}")).ToArray();
            painted[kind] = list;
            return list;
        }
    }

    // One picture's float pixels (2 MB, a large object) serve every picture in turn: the worlds are painted one at a time.
    private static readonly Color[] scratch = new Color[Width * Height];

    private static byte[][] PaintWorld(int kind)
    {
        var palette = WorldPalette.Of(kind + 1);
        lock (scratch) return Enumerable.Range(0, PerWorld).Select(v => Paint(kind, palette, v, scratch).ToRows()).ToArray();
    }

    private static BackdropPainter Paint(int kind, WorldPalette p, int variant, Color[] pixels)
    {
        var random = new Random(kind * 97 + variant * 13 + 5);
        var painter = new BackdropPainter(Width, Height, pixels);
        var night = kind == 5;

        // The light of the picture: plain day, a warm glow low down, a deeper sky overhead.
        var top = variant switch
        {
            0 => Color.Lerp(p.Sky, p.Line, 0.25f) * Shade(0.9f),
            1 => Color.Lerp(p.Sky, p.Gem, 0.2f) * Shade(0.85f),
            _ => p.Sky * Shade(0.72f),
        };
        var bottom = variant switch
        {
            0 => Color.Lerp(p.Sky, Color.White, night ? 0.15f : 0.45f),
            1 => Color.Lerp(p.Sky, p.Line, 0.35f),
            _ => Color.Lerp(p.Sky, p.Tile, 0.5f),
        };
        painter.Gradient(top.WithAlpha(1f), bottom.WithAlpha(1f));

        if (night || variant == 2) Stars(painter, random, night ? 70 : 24, night ? 0.8f : 0.35f);
        // A sun or moon on one picture of each world, a soft glow around it.
        if (variant == 1 || night)
        {
            var at = new Vector2(Width * (0.25f + 0.5f * (float)random.NextDouble()), Height * (0.16f + 0.1f * variant));
            painter.SoftDisc(at, 46f, 40f, p.Tile.WithAlpha(0.25f));
            painter.SoftDisc(at, 22f, 3f, Color.Lerp(p.Tile, Color.White, 0.5f).WithAlpha(0.9f));
        }
        Clouds(painter, random, night ? 4 : 7, Color.Lerp(p.Tile, Color.White, 0.5f).WithAlpha(night ? 0.07f : 0.16f));

        var far = Color.Lerp(bottom, p.Line, 0.3f).WithAlpha(1f);
        var near = Color.Lerp(bottom, p.Line, 0.6f) * Shade(night ? 0.6f : 0.9f);
        var phase = (float)random.NextDouble() * 6.28f;
        var lift = 0.04f * variant;
        painter.Ridge(Scenery(kind, phase, 0.2f + lift, 0.6f, random), far);
        painter.Ridge(Scenery(kind, phase + 2f, 0.11f + lift, 1f, random), near.WithAlpha(1f));
        return painter;
    }

    private static Color Shade(float f) => new(f, f, f, 1f);

    private static void Stars(BackdropPainter painter, Random random, int count, float brightness)
    {
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2((float)random.NextDouble() * Width, (float)random.NextDouble() * Height * 0.6f);
            painter.SoftDisc(at, 0.6f + (float)random.NextDouble() * 0.9f, 1f, Color.White.WithAlpha(brightness * (0.4f + 0.6f * (float)random.NextDouble())));
        }
    }

    private static void Clouds(BackdropPainter painter, Random random, int count, Color color)
    {
        for (var i = 0; i < count; i++)
        {
            var centre = new Vector2((float)random.NextDouble() * Width, Height * (0.08f + 0.55f * (float)random.NextDouble()));
            var size = 18f + (float)random.NextDouble() * 30f;
            // A cloud is a row of overlapping puffs.
            for (var k = -1; k <= 1; k++)
                painter.SoftDisc(centre + new Vector2(k * size * 0.9f, MathF.Abs(k) * size * 0.25f), size * (k == 0 ? 1f : 0.7f), size * 0.8f, color);
        }
    }

    /// <summary>The skyline of a world's scenery: heights (share of the picture) across x from 0 to 1.</summary>
    private static Func<float, float> Scenery(int kind, float phase, float baseHeight, float amplitude, Random random)
    {
        var a = amplitude;
        switch (kind)
        {
            case 1: // dunes, with a flat-topped mesa
            {
                var mesa = 0.2f + (float)random.NextDouble() * 0.6f;
                return x => baseHeight + a * 0.03f * MathF.Sin(x * 7f + phase) + (MathF.Abs(x - mesa) < 0.12f ? a * 0.07f * Math.Clamp((0.12f - MathF.Abs(x - mesa)) * 40f, 0f, 1f) : 0f);
            }
            case 2: // jagged ice peaks
            {
                var peaks = Enumerable.Range(0, 7).Select(_ => 0.04f + (float)random.NextDouble() * 0.1f).ToArray();
                return x =>
                {
                    var f = x * (peaks.Length - 1);
                    var i = Math.Clamp((int)f, 0, peaks.Length - 2);
                    var t = f - i;
                    var tooth = 1f - MathF.Abs(t - 0.5f) * 2f;
                    return baseHeight + a * (MathF.Min(peaks[i], peaks[i + 1]) * 0.5f + MathF.Max(peaks[i], peaks[i + 1]) * tooth);
                };
            }
            case 3: // rolling hills under pine woods
            {
                var trees = Enumerable.Range(0, 16).Select(i => (x: (i + 0.2f + 0.6f * (float)random.NextDouble()) / 16f, h: 0.03f + (float)random.NextDouble() * 0.04f)).ToArray();
                return x =>
                {
                    var ground = baseHeight + a * 0.02f * MathF.Sin(x * 5f + phase);
                    var spike = 0f;
                    foreach (var (tx, th) in trees) spike = MathF.Max(spike, th * a * (1f - MathF.Abs(x - tx) * 40f));
                    return ground + spike;
                };
            }
            case 4: // gumdrop hills
            {
                var bumps = Enumerable.Range(0, 5).Select(i => (x: (i + 0.5f) / 5f + ((float)random.NextDouble() - 0.5f) * 0.08f, r: 0.09f + (float)random.NextDouble() * 0.05f)).ToArray();
                return x =>
                {
                    var h = baseHeight;
                    foreach (var (bx, r) in bumps)
                    {
                        var d = (x - bx) / r;
                        if (d * d < 1f) h = MathF.Max(h, baseHeight + a * r * 0.5f * MathF.Sqrt(1f - d * d));
                    }
                    return h;
                };
            }
            case 5: // a skyline of towers
            {
                var towers = Enumerable.Range(0, 14).Select(_ => 0.02f + (float)random.NextDouble() * 0.09f).ToArray();
                return x => baseHeight + a * towers[Math.Clamp((int)(x * towers.Length), 0, towers.Length - 1)];
            }
            default: // meadow hills
                return x => baseHeight + a * (0.035f * MathF.Sin(x * 4.5f + phase) + 0.02f * MathF.Sin(x * 11f + phase * 2f));
        }
    }
}
