using System.Numerics;
using Engine;

namespace UI;

/// <summary>
/// The menus' shapes, drawn in code once and shared: a rounded panel (nine-sliced, so one sprite serves every
/// card and button), a disc for dots and round buttons, and a padlock. All are white, tinted by the image.
/// </summary>
public static class MenuArt
{
    /// <summary>Corner radius of <see cref="Rounded"/> in canvas units at a pixels-per-unit multiplier of 1.</summary>
    public const int CornerRadius = 40;

    private static Sprite? rounded, disc, padlock;

    public static Sprite Rounded => Fresh(ref rounded, () => RoundedRect(128, CornerRadius));
    public static Sprite Disc => Fresh(ref disc, () => Sprite.Create(Paint(128, 128, "Disc", (x, y) => Cover(Vector2.Distance(new(x, y), new(64f, 64f)), 64f))));
    public static Sprite Padlock => Fresh(ref padlock, MakePadlock);

    private static Sprite Fresh(ref Sprite? cached, Func<Sprite> make)
    {
        if (cached is null || cached.IsDestroyed) cached = make();
        return cached;
    }

    /// <summary>Alpha of a pixel at <paramref name="distance"/> from a shape's centre whose edge lies at <paramref name="radius"/> (one pixel of soft edge).</summary>
    private static float Cover(float distance, float radius) => Math.Clamp(radius - distance + 0.5f, 0f, 1f);

    private static Texture2D Paint(int w, int h, string name, Func<float, float, float> alpha)
    {
        var tex = new Texture2D(w, h, name);
        var pixels = new Color[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                pixels[y * w + x] = new Color(1f, 1f, 1f, alpha(x + 0.5f, y + 0.5f));
        tex.SetPixels(pixels);
        tex.Apply();
        return tex;
    }

    private static Sprite RoundedRect(int size, int radius)
    {
        var tex = Paint(size, size, "Rounded", (x, y) =>
        {
            var cx = Math.Clamp(x, radius, size - radius);
            var cy = Math.Clamp(y, radius, size - radius);
            return Cover(Vector2.Distance(new(x, y), new(cx, cy)), radius);
        });
        return new Sprite(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), new Vector4(radius + 2), "Rounded");
    }

    /// <summary>A padlock: a ring-shaped shackle over a rounded body with a keyhole.</summary>
    private static Sprite MakePadlock()
    {
        const int w = 96, h = 120;
        var tex = Paint(w, h, "Padlock", (x, y) =>
        {
            // Body: the lower 64 pixels, rounded corners of 12.
            var bx = Math.Clamp(x, 12f, w - 12f);
            var by = Math.Clamp(y, 12f, 64f - 12f);
            var body = Cover(Vector2.Distance(new(x, y), new(bx, by)), 12f);
            var hole = MathF.Max(Cover(Vector2.Distance(new(x, y), new(48f, 38f)), 9f), x is > 44f and < 52f && y is > 18f and < 38f ? 1f : 0f);
            body *= 1f - hole;
            // Shackle: a ring of outer radius 32, 12 thick, on the body's top; its legs reach down into the body.
            var sy = MathF.Max(y, 84f);
            var d = Vector2.Distance(new(x, sy), new(48f, 84f));
            var shackle = y >= 56f ? MathF.Min(Cover(d, 32f), 1f - Cover(d, 20f)) : 0f;
            return MathF.Max(body, shackle);
        });
        return Sprite.Create(tex);
    }
}
