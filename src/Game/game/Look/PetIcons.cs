using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The pets' chooser icons ("PetIcon/Kitten", ...): the runner's head and shoulders seen from the front, in its
/// own colours and ears, with a dark outline, on a round medallion of its accent colour. Drawn in code the first
/// time an icon is loaded.
/// </summary>
public static class PetIcons
{
    public const string Folder = "PetIcon/";
    public const int Size = 256;

    /// <summary>Pixels per model unit: the longest ears and the shoulders fit the same frame for every animal.</summary>
    private const float Scale = 330f;
    private const float Outline = 6f;
    private const float Corner = 8f;
    private static readonly Vector2 HeadCentre = new(Size / 2f, 150f);

    /// <summary>Registers an icon for the pet of each runner template path ("Pet/Panda" gives "PetIcon/Panda").</summary>
    public static void Register(IEnumerable<string> runnerPaths)
    {
        foreach (var path in runnerPaths.Distinct())
        {
            if (string.IsNullOrEmpty(path)) continue;
            var name = path[(path.LastIndexOf('/') + 1)..];
            Resources.Register(Folder + name, () => Draw(name, RunnerTemplates.LookOf(path)));
        }
    }

    internal static Sprite Draw(string name, RunnerTemplates.Look look)
    {
        var p = new IconPainter(Size);
        p.Disc(new Vector2(Size / 2f), Size / 2f - 4f, Color.Lerp(look.Accent, Color.White, 0.55f));
        var ink = Color.Lerp(look.Body, new Color(0.08f, 0.08f, 0.12f), 0.6f);
        // Each part with its own outline (the part grown by the outline width) over the parts before it, so the
        // head stands out from the shoulders and the ears like a sticker.
        Parts(look, (centre, size, colour, degrees, round) =>
        {
            if (round)
            {
                p.Disc(centre, size.X / 2f + Outline, ink);
                p.Disc(centre, size.X / 2f, colour);
                return;
            }
            p.Box(centre, size + new Vector2(Outline * 2f), Corner + Outline, ink, degrees);
            p.Box(centre, size, Corner, colour, degrees);
        });
        Face(p, look);
        p.ClipToDisc(new Vector2(Size / 2f), Size / 2f - 4f);
        return p.ToSprite(Folder + name);
    }

    private delegate void PartPainter(Vector2 centre, Vector2 size, Color colour, float degrees, bool round);

    /// <summary>Model units about the head's centre (x right, y up) into icon pixels.</summary>
    private static Vector2 At(float x, float y) => HeadCentre + new Vector2(x * Scale, -y * Scale);
    private static Vector2 Span(float w, float h) => new(w * Scale, h * Scale);

    /// <summary>The silhouette: shoulders, ears and skull, as the runner template lays them out.</summary>
    private static void Parts(RunnerTemplates.Look look, PartPainter paint)
    {
        // Shoulders a little wider than the model's, so they read as a body below the head.
        paint(At(0f, -0.3f), Span(0.42f, 0.3f), look.Body, 0f, false);
        switch (look.Ears)
        {
            case RunnerTemplates.Ears.Pointed:
                paint(At(-0.09f, 0.16f), Span(0.08f, 0.08f), look.Body, 45f, false);
                paint(At(0.09f, 0.16f), Span(0.08f, 0.08f), look.Body, 45f, false);
                break;
            case RunnerTemplates.Ears.Long:
                paint(At(-0.07f, 0.24f), Span(0.06f, 0.24f), look.Body, -8f, false);
                paint(At(0.07f, 0.24f), Span(0.06f, 0.24f), look.Body, 8f, false);
                break;
            case RunnerTemplates.Ears.Round:
                paint(At(-0.12f, 0.15f), Span(0.1f, 0.1f), look.Accent, 0f, true);
                paint(At(0.12f, 0.15f), Span(0.1f, 0.1f), look.Accent, 0f, true);
                break;
            case RunnerTemplates.Ears.Horn:
                paint(At(0f, 0.19f), Span(0.05f, 0.15f), look.Accent, 0f, false);
                break;
        }
        paint(At(0f, 0f), Span(0.3f, 0.27f), look.Body, 0f, false);
    }

    private static void Face(IconPainter p, RunnerTemplates.Look look)
    {
        var eye = new Color(0.08f, 0.08f, 0.1f);
        p.Box(At(0f, -0.05f), Span(0.17f, 0.1f), 8f, look.Accent);
        foreach (var x in new[] { -0.075f, 0.075f })
        {
            p.Box(At(x, 0.04f), Span(0.05f, 0.06f), 5f, eye);
            p.Disc(At(x - 0.01f, 0.055f), 4f, Color.White);
        }
        if (look.Beak) p.Box(At(0f, -0.03f), Span(0.09f, 0.06f), 6f, Color.Lerp(look.Accent, eye, 0.15f));
        else p.Box(At(0f, -0.025f), Span(0.035f, 0.022f), 4f, Color.Lerp(look.Body, eye, 0.7f)); // the nose
    }
}
