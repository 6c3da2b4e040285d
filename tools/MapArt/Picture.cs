using System.Numerics;
using Engine;

namespace MapArt;

/// <summary>
/// A square picture painted shape by shape, back to front. Each shape is an inside test; a pixel takes the
/// shape's colour by the share of its 4 × 4 sample points inside, so edges are smooth.
/// </summary>
internal sealed class Picture
{
    private const int Samples = 4;
    private readonly float[] r, g, b, a;

    public Picture(int size)
    {
        Size = size;
        r = new float[size * size]; g = new float[size * size]; b = new float[size * size]; a = new float[size * size];
    }

    public int Size { get; }

    /// <summary>Paints every pixel whose samples fall inside; <paramref name="box"/> bounds the work (x0, y0, x1, y1).</summary>
    public void Fill(Func<float, float, bool> inside, Color colour, (float x0, float y0, float x1, float y1)? box = null)
    {
        var (x0, y0, x1, y1) = box ?? (0, 0, Size, Size);
        int ix0 = Math.Max(0, (int)x0), iy0 = Math.Max(0, (int)y0), ix1 = Math.Min(Size, (int)MathF.Ceiling(x1)), iy1 = Math.Min(Size, (int)MathF.Ceiling(y1));
        for (var y = iy0; y < iy1; y++)
            for (var x = ix0; x < ix1; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                        if (inside(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples)) hits++;
                if (hits > 0) Blend(y * Size + x, colour, colour.a * hits / (Samples * Samples));
            }
    }

    /// <summary>A vertical blend from <paramref name="top"/> to <paramref name="bottom"/> over the whole picture.</summary>
    public void Gradient(Color top, Color bottom)
    {
        for (var y = 0; y < Size; y++)
        {
            var c = Color.Lerp(top, bottom, y / (float)(Size - 1));
            for (var x = 0; x < Size; x++) Blend(y * Size + x, c, 1f);
        }
    }

    private void Blend(int i, Color c, float alpha)
    {
        var keep = 1f - alpha;
        r[i] = c.r * alpha + r[i] * keep;
        g[i] = c.g * alpha + g[i] * keep;
        b[i] = c.b * alpha + b[i] * keep;
        a[i] = alpha + a[i] * keep;
    }

    /// <summary>Cuts the corners round: outside the rounded square the picture becomes clear.</summary>
    public void RoundCorners(float radius)
    {
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var cx = Math.Clamp(x + 0.5f, radius, Size - radius);
                var cy = Math.Clamp(y + 0.5f, radius, Size - radius);
                var d = Vector2.Distance(new(x + 0.5f, y + 0.5f), new(cx, cy));
                var cover = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                var i = y * Size + x;
                r[i] *= cover; g[i] *= cover; b[i] *= cover; a[i] *= cover;
            }
    }

    /// <summary>Straight (not premultiplied) RGBA bytes, rows top to bottom.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[Size * Size * 4];
        for (var i = 0; i < Size * Size; i++)
        {
            var alpha = a[i];
            var k = alpha > 0f ? 1f / alpha : 0f;
            bytes[i * 4] = Byte(r[i] * k);
            bytes[i * 4 + 1] = Byte(g[i] * k);
            bytes[i * 4 + 2] = Byte(b[i] * k);
            bytes[i * 4 + 3] = Byte(alpha);
        }
        return bytes;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    // Shapes ------------------------------------------------------------------------------------------

    public static Func<float, float, bool> Circle(float cx, float cy, float radius)
        => (x, y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius;

    public static Func<float, float, bool> Ellipse(float cx, float cy, float rx, float ry)
        => (x, y) => (x - cx) * (x - cx) / (rx * rx) + (y - cy) * (y - cy) / (ry * ry) <= 1f;

    /// <summary>Ground below a wavy skyline: <c>y &gt; baseline + amplitude · sin(x · frequency + phase)</c>.</summary>
    public static Func<float, float, bool> Hills(float baseline, float amplitude, float frequency, float phase)
        => (x, y) => y >= baseline + amplitude * MathF.Sin(x * frequency + phase);

    public static Func<float, float, bool> Polygon(params Vector2[] points) => (x, y) =>
    {
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            if ((points[i].Y > y) != (points[j].Y > y) && x < (points[j].X - points[i].X) * (y - points[i].Y) / (points[j].Y - points[i].Y) + points[i].X)
                inside = !inside;
        return inside;
    };

    /// <summary>A thick polyline whose half width runs from <paramref name="near"/> at its first point to <paramref name="far"/> at its last.</summary>
    public static Func<float, float, bool> Stroke(Vector2[] points, float near, float far)
    {
        var total = 0f;
        for (var i = 1; i < points.Length; i++) total += Vector2.Distance(points[i - 1], points[i]);
        return (x, y) =>
        {
            var p = new Vector2(x, y);
            var run = 0f;
            for (var i = 1; i < points.Length; i++)
            {
                var a0 = points[i - 1];
                var seg = points[i] - a0;
                var len = seg.Length();
                var t = Math.Clamp(Vector2.Dot(p - a0, seg) / (len * len), 0f, 1f);
                var half = near + (far - near) * ((run + t * len) / total);
                if (Vector2.Distance(p, a0 + seg * t) <= half) return true;
                run += len;
            }
            return false;
        };
    }
}
