using System.Numerics;
using Engine;
using Game;

namespace UI;

/// <summary>
/// The choosers' small pictures, drawn in code in white so that an image's colour tints them: a disc (behind the
/// tick), a ring (where the tick goes), a padlock, and the trail swatch, a streak that widens towards its head like the runner's ribbon.
/// </summary>
public static class ChooseArt
{
    public const string DiscPath = "Choose/Disc";
    public const string LockPath = "Choose/Lock";
    public const string RingPath = "Choose/Ring";
    public const string SwatchPath = "Choose/TrailSwatch";
    private const int Size = 128;

    public static void Register()
    {
        Resources.Register(DiscPath, Disc);
        Resources.Register(LockPath, Lock);
        Resources.Register(RingPath, Ring);
        Resources.Register(SwatchPath, Swatch);
    }

    public static Sprite? Load(string path) => Resources.Load<Sprite>(path);

    private static Sprite Disc()
    {
        var p = new IconPainter(Size);
        p.Disc(new Vector2(Size / 2f), Size / 2f - 2f, Color.White);
        return p.ToSprite(DiscPath);
    }

    /// <summary>The empty circle of an unlocked entry that is not ticked: where the tick goes.</summary>
    private static Sprite Ring()
    {
        var p = new IconPainter(Size);
        p.BoxOutline(new Vector2(Size / 2f), new Vector2(Size - 16f), Size / 2f, 10f, Color.White);
        return p.ToSprite(RingPath);
    }

    private static Sprite Lock()
    {
        var p = new IconPainter(Size);
        p.BoxOutline(new Vector2(64f, 50f), new Vector2(52f, 64f), 26f, 12f, Color.White);
        p.Box(new Vector2(64f, 84f), new Vector2(84f, 62f), 12f, Color.White);
        return p.ToSprite(LockPath);
    }

    private static Sprite Swatch()
    {
        var p = new IconPainter(Size * 2);
        // Older parts of a trail are thinner and fainter; the head is solid.
        const int steps = 28;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var x = 40f + t * 160f;
            var y = 176f - t * 96f;
            p.Disc(new Vector2(x, y), 8f + t * 30f, Color.White.WithAlpha(0.12f + 0.88f * t * t));
        }
        return p.ToSprite(SwatchPath);
    }
}
