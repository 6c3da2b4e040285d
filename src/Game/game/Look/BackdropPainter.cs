using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Paints a soft portrait picture: a vertical gradient, feathered discs and ridges of scenery along the bottom,
/// each over what is there. Pixel (0, 0) is the top-left corner; y grows downwards. The pictures are small and
/// drawn stretched, so the screen's filtering softens them further.
/// </summary>
internal sealed class BackdropPainter
{
    private readonly Color[] pixels;

    /// <summary>A clear picture, painted into <paramref name="reuse"/> when it is given and large enough.</summary>
    public BackdropPainter(int width, int height, Color[]? reuse = null)
    {
        Width = width;
        Height = height;
        if (reuse is not null && reuse.Length >= width * height)
        {
            pixels = reuse;
            Array.Clear(pixels);
        }
        else pixels = new Color[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Fills the picture from <paramref name="top"/> to <paramref name="bottom"/>, eased so the middle stays calm.</summary>
    public void Gradient(Color top, Color bottom)
    {
        for (var y = 0; y < Height; y++)
        {
            var t = y / (float)(Height - 1);
            var c = Color.Lerp(top, bottom, t * t * (3f - 2f * t)).WithAlpha(1f);
            pixels.AsSpan(y * Width, Width).Fill(c);
        }
    }

    /// <summary>A disc whose edge fades out over <paramref name="feather"/> pixels (a cloud, a glow, a moon).</summary>
    public void SoftDisc(Vector2 centre, float radius, float feather, Color color)
    {
        var reach = radius + feather;
        var x0 = Math.Max(0, (int)(centre.X - reach));
        var x1 = Math.Min(Width - 1, (int)(centre.X + reach) + 1);
        var y0 = Math.Max(0, (int)(centre.Y - reach));
        var y1 = Math.Min(Height - 1, (int)(centre.Y + reach) + 1);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                var t = Math.Clamp((reach - d) / Math.Max(feather, 0.5f), 0f, 1f);
                Blend(x, y, color, t * t * (3f - 2f * t));
            }
    }

    /// <summary>
    /// Fills everything below a skyline: <paramref name="height"/> gives, for x from 0 (left) to 1 (right), the
    /// skyline's height as a share of the picture from the bottom. Edges are smoothed over three samples a column.
    /// </summary>
    public void Ridge(Func<float, float> height, Color color)
    {
        for (var x = 0; x < Width; x++)
        {
            var tops = new Vector3(Top(height, x + 0.17f), Top(height, x + 0.5f), Top(height, x + 0.83f));
            var highest = Math.Max(0, (int)MathF.Floor(MathF.Min(tops.X, MathF.Min(tops.Y, tops.Z))));
            for (var y = highest; y < Height; y++)
            {
                var py = y + 0.5f;
                var cover = (Math.Clamp(py - tops.X + 0.5f, 0f, 1f) + Math.Clamp(py - tops.Y + 0.5f, 0f, 1f) + Math.Clamp(py - tops.Z + 0.5f, 0f, 1f)) / 3f;
                Blend(x, y, color, cover);
            }
        }
    }

    private float Top(Func<float, float> height, float x) => Height * (1f - height(x / Width));

    private void Blend(int x, int y, Color color, float cover)
    {
        var a = cover * color.a;
        if (a <= 0f) return;
        ref var dst = ref pixels[y * Width + x];
        dst = new Color(dst.r + (color.r - dst.r) * a, dst.g + (color.g - dst.g) * a, dst.b + (color.b - dst.b) * a, 1f);
    }

    /// <summary>The picture as a texture's bytes (a quarter of the painter's own memory); see <see cref="PaintedSprite.ToRows"/>.</summary>
    public byte[] ToRows() => PaintedSprite.ToRows(pixels, Width, Height);
}
