using System.Numerics;
using Engine;
using Game;
using static MapArt.Picture;

namespace MapArt;

/// <summary>
/// The six world pictures, one composition in six dresses: a sky in the world's colour, a sun or moon,
/// two bands of land, the world's own landmarks, and the game's path of tiles winding up from the front with
/// the runner's ball on it. Every colour comes from the world's palette.
/// </summary>
internal static class Worlds
{
    public const int Size = 512;

    public static Picture Draw(int world)
    {
        var p = WorldPalette.Of(world);
        var pic = new Picture(Size);
        var night = world == 6;
        pic.Gradient(Color.Lerp(p.Sky, Color.White, night ? 0.08f : 0.45f), p.Sky);

        var far = Color.Lerp(p.Line, p.Sky, 0.55f);
        var near = Color.Lerp(p.Line, Color.Black, 0.12f);
        switch (world)
        {
            case 1: Meadow(pic, p, far, near); break;
            case 2: Desert(pic, p, far, near); break;
            case 3: Glacier(pic, p, far, near); break;
            case 4: Forest(pic, p, far, near); break;
            case 5: Volcano(pic, p, far, near); break;
            default: Night(pic, p, far, near); break;
        }
        Path(pic, p);
        pic.RoundCorners(40f);
        return pic;
    }

    private static Color Sun => new(1f, 0.9f, 0.45f);

    private static void Cloud(Picture pic, float x, float y, float s)
    {
        var white = Color.White;
        pic.Fill(Circle(x, y, 26f * s), white);
        pic.Fill(Circle(x + 30f * s, y - 12f * s, 32f * s), white);
        pic.Fill(Circle(x + 64f * s, y, 24f * s), white);
        pic.Fill(Ellipse(x + 32f * s, y + 10f * s, 58f * s, 16f * s), white);
    }

    private static void Meadow(Picture pic, WorldPalette p, Color far, Color near)
    {
        pic.Fill(Circle(390f, 110f, 48f), Sun);
        Cloud(pic, 70f, 120f, 1f);
        Cloud(pic, 250f, 70f, 0.7f);
        pic.Fill(Hills(300f, 22f, 0.018f, 0.5f), far);
        foreach (var (x, y) in new[] { (90f, 300f), (420f, 292f), (150f, 318f) })
        {
            pic.Fill(Polygon(new(x - 4f, y + 30f), new(x + 4f, y + 30f), new(x + 4f, y), new(x - 4f, y)), Color.Lerp(near, Color.Black, 0.3f));
            pic.Fill(Circle(x, y - 8f, 24f), near);
        }
        pic.Fill(Hills(360f, 18f, 0.012f, 2f), near);
    }

    private static void Desert(Picture pic, WorldPalette p, Color far, Color near)
    {
        pic.Fill(Circle(256f, 150f, 70f), Color.Lerp(Sun, Color.White, 0.3f));
        pic.Fill(Polygon(new(300f, 310f), new(380f, 200f), new(460f, 310f)), Color.Lerp(p.Tile, p.Line, 0.35f));
        pic.Fill(Polygon(new(380f, 200f), new(460f, 310f), new(410f, 310f)), Color.Lerp(p.Tile, p.Line, 0.6f));
        pic.Fill(Hills(300f, 16f, 0.02f, 1f), far);
        // A cactus: a stem and two arms.
        var cactus = Color.Lerp(new Color(0.3f, 0.6f, 0.35f), p.Line, 0.2f);
        pic.Fill(Polygon(new(100f, 340f), new(118f, 340f), new(118f, 250f), new(100f, 250f)), cactus);
        pic.Fill(Circle(109f, 250f, 9f), cactus);
        pic.Fill(Polygon(new(80f, 300f), new(100f, 300f), new(100f, 290f), new(80f, 290f)), cactus);
        pic.Fill(Polygon(new(80f, 300f), new(90f, 300f), new(90f, 268f), new(80f, 268f)), cactus);
        pic.Fill(Polygon(new(118f, 285f), new(138f, 285f), new(138f, 275f), new(118f, 275f)), cactus);
        pic.Fill(Polygon(new(128f, 285f), new(138f, 285f), new(138f, 255f), new(128f, 255f)), cactus);
        pic.Fill(Hills(350f, 20f, 0.014f, 3f), near);
    }

    private static void Glacier(Picture pic, WorldPalette p, Color far, Color near)
    {
        pic.Fill(Circle(100f, 100f, 36f), new Color(1f, 1f, 1f, 0.85f));
        var snow = Color.White;
        foreach (var (peak, left, right, top) in new[] { (140f, 20f, 270f, 150f), (330f, 200f, 470f, 120f) })
        {
            pic.Fill(Polygon(new(left, 330f), new(peak, top), new(right, 330f)), far);
            var capY = top + 55f;
            var t = 55f / (330f - top);
            pic.Fill(Polygon(new(peak - (peak - left) * t, capY), new(peak, top), new(peak + (right - peak) * t, capY),
                new(peak + (right - peak) * t * 0.5f, capY - 12f), new(peak, capY + 6f), new(peak - (peak - left) * t * 0.5f, capY - 12f)), snow);
        }
        pic.Fill(Hills(340f, 14f, 0.016f, 0.2f), Color.Lerp(p.Tile, near, 0.25f));
        foreach (var (x, y) in new[] { (60f, 200f), (250f, 80f), (430f, 60f), (470f, 230f), (200f, 220f) })
            pic.Fill(Circle(x, y, 5f), new Color(1f, 1f, 1f, 0.9f));
    }

    private static void Forest(Picture pic, WorldPalette p, Color far, Color near)
    {
        pic.Fill(Circle(400f, 100f, 40f), Sun with { a = 0.9f });
        pic.Fill(Hills(290f, 18f, 0.02f, 1.5f), far);
        var trunk = Color.Lerp(new Color(0.45f, 0.3f, 0.2f), near, 0.2f);
        var dark = Color.Lerp(near, Color.Black, 0.2f);
        foreach (var (x, y, s) in new[] { (50f, 330f, 1.1f), (120f, 300f, 0.8f), (190f, 320f, 1f), (350f, 310f, 0.9f), (430f, 330f, 1.2f), (270f, 290f, 0.7f) })
        {
            pic.Fill(Polygon(new(x - 5f * s, y + 20f * s), new(x + 5f * s, y + 20f * s), new(x + 5f * s, y), new(x - 5f * s, y)), trunk);
            for (var k = 0; k < 3; k++)
            {
                var ty = y - k * 28f * s;
                var w = (40f - k * 9f) * s;
                pic.Fill(Polygon(new(x - w, ty), new(x, ty - 52f * s), new(x + w, ty)), k % 2 == 0 ? near : dark);
            }
        }
        pic.Fill(Hills(365f, 12f, 0.015f, 0.8f), Color.Lerp(near, p.Tile, 0.2f));
    }

    private static void Volcano(Picture pic, WorldPalette p, Color far, Color near)
    {
        pic.Fill(Hills(310f, 20f, 0.02f, 2.4f), far);
        var mountain = Color.Lerp(p.Line, Color.Black, 0.25f);
        pic.Fill(Polygon(new(90f, 340f), new(215f, 140f), new(300f, 140f), new(430f, 340f)), mountain);
        var lava = Color.Lerp(p.Line, new Color(1f, 0.7f, 0.2f), 0.55f);
        pic.Fill(Polygon(new(215f, 140f), new(300f, 140f), new(285f, 175f), new(270f, 160f), new(255f, 200f), new(240f, 165f), new(228f, 178f)), lava);
        pic.Fill(Stroke([new(255f, 190f), new(245f, 250f), new(265f, 300f), new(250f, 340f)], 7f, 11f), lava);
        foreach (var (x, y, r) in new[] { (240f, 110f, 16f), (275f, 92f, 20f), (310f, 70f, 14f) })
            pic.Fill(Circle(x, y, r), Color.Lerp(p.Tile, p.Sky, 0.35f) with { a = 0.9f });
        pic.Fill(Hills(360f, 14f, 0.018f, 0.3f), near);
    }

    private static void Night(Picture pic, WorldPalette p, Color far, Color near)
    {
        foreach (var (x, y, r) in new[] { (40f, 60f, 3f), (120f, 140f, 2.5f), (200f, 50f, 3.5f), (300f, 120f, 2.5f), (460f, 40f, 3f), (480f, 170f, 2.5f), (80f, 220f, 2f), (250f, 200f, 2f), (420f, 240f, 2.5f) })
            pic.Fill(Circle(x, y, r), p.Gem);
        // A crescent: the moon less a disc of sky.
        pic.Fill((x, y) => Circle(380f, 110f, 50f)(x, y) && !Circle(405f, 92f, 44f)(x, y), Color.Lerp(p.Line, Color.White, 0.35f));
        pic.Fill(Hills(300f, 24f, 0.016f, 1.2f), Color.Lerp(p.Sky, p.Tile, 0.25f));
        pic.Fill(Hills(355f, 16f, 0.02f, 2.8f), Color.Lerp(p.Sky, p.Tile, 0.12f));
    }

    /// <summary>The path of tiles: a zig-zag from the front edge up into the land, with the ball on its way.</summary>
    private static void Path(Picture pic, WorldPalette p)
    {
        Vector2[] turns = [new(150f, 530f), new(150f, 460f), new(300f, 460f), new(300f, 405f), new(210f, 405f), new(210f, 372f)];
        pic.Fill(Stroke(turns, 30f, 12f), Color.Lerp(p.Line, Color.Black, 0.2f));
        pic.Fill(Stroke(turns, 25f, 9f), p.Tile);
        pic.Fill(Circle(300f, 440f, 15f), Color.Lerp(p.Gem, Color.Black, 0.25f));
        pic.Fill(Circle(297f, 437f, 12f), p.Gem);
        pic.Fill(Circle(293f, 433f, 4f), new Color(1f, 1f, 1f, 0.8f));
    }
}
