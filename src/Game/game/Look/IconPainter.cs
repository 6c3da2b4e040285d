using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Paints flat, anti-aliased shapes (rounded boxes and discs, optionally turned) onto a square texture, each over
/// what is there. Pixel (0, 0) is the top-left corner; y grows downwards. Only a shape's bounding box is visited.
/// </summary>
internal sealed class IconPainter
{
    private readonly Color[] pixels;

    public IconPainter(int size)
    {
        Size = size;
        pixels = new Color[size * size];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color(1f, 1f, 1f, 0f);
    }

    public int Size { get; }

    /// <summary>A box centred at <paramref name="centre"/> of <paramref name="size"/>, corners rounded by <paramref name="radius"/>, turned clockwise by <paramref name="degrees"/>.</summary>
    public void Box(Vector2 centre, Vector2 size, float radius, Color color, float degrees = 0f)
        => Paint(centre, size.Length() * 0.5f + 1f, color, BoxDistance(centre, size, radius, degrees));

    /// <summary>The outline of a rounded box, <paramref name="thickness"/> wide and centred on its edge.</summary>
    public void BoxOutline(Vector2 centre, Vector2 size, float radius, float thickness, Color color)
    {
        var box = BoxDistance(centre, size, radius, 0f);
        Paint(centre, size.Length() * 0.5f + thickness, color, p => MathF.Abs(box(p)) - thickness * 0.5f);
    }

    private static Func<Vector2, float> BoxDistance(Vector2 centre, Vector2 size, float radius, float degrees)
    {
        var half = size * 0.5f;
        var r = Math.Min(radius, Math.Min(half.X, half.Y));
        var a = degrees * MathF.PI / 180f;
        var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
        return p =>
        {
            // Into the box's own frame, then the rounded-box distance.
            var d = p - centre;
            var local = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
            var q = Vector2.Abs(local) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - r;
        };
    }

    public void Disc(Vector2 centre, float radius, Color color)
        => Paint(centre, radius + 1f, color, p => Vector2.Distance(p, centre) - radius);

    private void Paint(Vector2 centre, float reach, Color color, Func<Vector2, float> distance)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(centre.X - reach));
        var x1 = Math.Min(Size - 1, (int)MathF.Ceiling(centre.X + reach));
        var y0 = Math.Max(0, (int)MathF.Floor(centre.Y - reach));
        var y1 = Math.Min(Size - 1, (int)MathF.Ceiling(centre.Y + reach));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var cover = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f) * color.a;
                if (cover <= 0f) continue;
                ref var dst = ref pixels[y * Size + x];
                var outA = cover + dst.a * (1f - cover);
                dst = outA <= 0f ? dst : new Color(
                    (color.r * cover + dst.r * dst.a * (1f - cover)) / outA,
                    (color.g * cover + dst.g * dst.a * (1f - cover)) / outA,
                    (color.b * cover + dst.b * dst.a * (1f - cover)) / outA,
                    outA);
            }
    }

    /// <summary>Keeps only what lies inside the disc (soft-edged), as if painted through a round window.</summary>
    public void ClipToDisc(Vector2 centre, float radius)
    {
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var keep = Math.Clamp(radius + 0.5f - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre), 0f, 1f);
                ref var px = ref pixels[y * Size + x];
                if (keep < 1f) px = px.WithAlpha(px.a * keep);
            }
    }

    public Sprite ToSprite(string name) => PaintedSprite.FromTopDown(pixels, Size, Size, name);
}
