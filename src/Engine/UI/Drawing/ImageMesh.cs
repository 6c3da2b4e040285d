using System.Numerics;

namespace Engine;

/// <summary>The triangles of sliced and filled images, in the image's local space.</summary>
internal static class ImageMesh
{
    private static UIVertex V(in Matrix4x4 m, Vector2 p, Vector2 uv, Color c)
    {
        var w = Vector3.Transform(new Vector3(p, 0f), m);
        return new UIVertex(new Vector2(w.X, w.Y), uv, c);
    }

    /// <summary>Nine patches: fixed corners from the sprite's borders (shrunk when the rect is too small), stretched edges and centre.</summary>
    public static void Sliced(UIDrawList list, in Matrix4x4 m, Rect r, Sprite s, Rect uv, Color c, bool fillCenter, float ppu)
    {
        var b = s.border / ppu; // left, bottom, right, top
        var bw = b.X + b.Z;
        var bh = b.Y + b.W;
        var sx = bw > r.width && bw > 0f ? r.width / bw : 1f;
        var sy = bh > r.height && bh > 0f ? r.height / bh : 1f;
        Span<float> xs = [r.xMin, r.xMin + b.X * sx, r.xMax - b.Z * sx, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + b.Y * sy, r.yMax - b.W * sy, r.yMax];
        var tw = (float)s.texture.width;
        var th = (float)s.texture.height;
        var sb = s.border;
        Span<float> us = [uv.xMin, uv.xMin + sb.X / tw, uv.xMax - sb.Z / tw, uv.xMax];
        Span<float> vs = [uv.yMin, uv.yMin + sb.Y / th, uv.yMax - sb.W / th, uv.yMax];
        for (var ix = 0; ix < 3; ix++)
        {
            for (var iy = 0; iy < 3; iy++)
            {
                if (!fillCenter && ix == 1 && iy == 1) continue;
                if (xs[ix + 1] <= xs[ix] || ys[iy + 1] <= ys[iy]) continue;
                list.AddQuad(
                    V(m, new(xs[ix], ys[iy]), new(us[ix], vs[iy]), c),
                    V(m, new(xs[ix], ys[iy + 1]), new(us[ix], vs[iy + 1]), c),
                    V(m, new(xs[ix + 1], ys[iy + 1]), new(us[ix + 1], vs[iy + 1]), c),
                    V(m, new(xs[ix + 1], ys[iy]), new(us[ix + 1], vs[iy]), c));
            }
        }
    }

    public static void Filled(UIDrawList list, in Matrix4x4 m, Rect r, Rect uv, Color c, Image.FillMethod method, float amount, int origin, bool clockwise)
    {
        if (amount <= 0f) return;
        switch (method)
        {
            case Image.FillMethod.Horizontal:
            {
                var w = r.width * amount;
                var part = origin == 1 ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
                Quad(list, m, r, uv, part, c);
                return;
            }
            case Image.FillMethod.Vertical:
            {
                var h = r.height * amount;
                var part = origin == 1 ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
                Quad(list, m, r, uv, part, c);
                return;
            }
        }
        if (amount >= 1f && method == Image.FillMethod.Radial360)
        {
            Quad(list, m, r, uv, r, c);
            return;
        }
        // Radial fills: a fan from the centre point over the swept part of the rect's outline.
        Vector2 centre;
        float startDeg, totalDeg;
        switch (method)
        {
            case Image.FillMethod.Radial90:
            {
                var o = (Image.Origin90)(origin & 3);
                centre = o switch
                {
                    Image.Origin90.BottomLeft => new(r.xMin, r.yMin), Image.Origin90.TopLeft => new(r.xMin, r.yMax),
                    Image.Origin90.TopRight => new(r.xMax, r.yMax), _ => new(r.xMax, r.yMin),
                };
                // Clockwise starts from the vertical edge through the corner and turns towards the horizontal one.
                startDeg = o switch { Image.Origin90.BottomLeft => 90f, Image.Origin90.TopLeft => 0f, Image.Origin90.TopRight => 270f, _ => 180f };
                if (!clockwise) startDeg -= 90f;
                totalDeg = 90f;
                break;
            }
            case Image.FillMethod.Radial180:
            {
                var o = (Image.Origin180)(origin & 3);
                centre = o switch
                {
                    Image.Origin180.Bottom => new(r.center.X, r.yMin), Image.Origin180.Left => new(r.xMin, r.center.Y),
                    Image.Origin180.Top => new(r.center.X, r.yMax), _ => new(r.xMax, r.center.Y),
                };
                startDeg = o switch { Image.Origin180.Bottom => 180f, Image.Origin180.Left => 90f, Image.Origin180.Top => 0f, _ => 270f };
                if (!clockwise) startDeg -= 180f;
                totalDeg = 180f;
                break;
            }
            default:
            {
                var o = (Image.Origin360)(origin & 3);
                centre = r.center;
                startDeg = o switch { Image.Origin360.Bottom => 270f, Image.Origin360.Right => 0f, Image.Origin360.Top => 90f, _ => 180f };
                totalDeg = 360f;
                break;
            }
        }
        var sweep = totalDeg * amount * (clockwise ? -1f : 1f);
        Fan(list, m, r, uv, c, centre, startDeg, sweep);
    }

    private static void Quad(UIDrawList list, in Matrix4x4 m, Rect full, Rect uv, Rect part, Color c)
    {
        if (part.width <= 0f || part.height <= 0f) return;
        list.AddQuad(V(m, new(part.xMin, part.yMin), UV(full, uv, new(part.xMin, part.yMin)), c),
            V(m, new(part.xMin, part.yMax), UV(full, uv, new(part.xMin, part.yMax)), c),
            V(m, new(part.xMax, part.yMax), UV(full, uv, new(part.xMax, part.yMax)), c),
            V(m, new(part.xMax, part.yMin), UV(full, uv, new(part.xMax, part.yMin)), c));
    }

    private static Vector2 UV(Rect r, Rect uv, Vector2 p)
        => new(uv.x + (p.X - r.x) / r.width * uv.width, uv.y + (p.Y - r.y) / r.height * uv.height);

    private static void Fan(UIDrawList list, in Matrix4x4 m, Rect r, Rect uv, Color c, Vector2 centre, float startDeg, float sweepDeg)
    {
        // Outline points: where the start ray leaves the rect, every corner strictly inside the sweep, the end ray.
        Span<Vector2> pts = stackalloc Vector2[8];
        var n = 0;
        pts[n++] = Exit(r, centre, startDeg);
        Span<Vector2> corners = [new(r.xMax, r.yMin), new(r.xMax, r.yMax), new(r.xMin, r.yMax), new(r.xMin, r.yMin)];
        Span<float> rel = stackalloc float[4];
        Span<int> idx = stackalloc int[4];
        var k = 0;
        for (var i = 0; i < 4; i++)
        {
            var d = corners[i] - centre;
            if (d.LengthSquared() < 1e-6f) continue;
            var a = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            var delta = sweepDeg >= 0f ? Wrap(a - startDeg) : Wrap(startDeg - a);
            if (delta > 1e-3f && delta < MathF.Abs(sweepDeg) - 1e-3f) { rel[k] = delta; idx[k] = i; k++; }
        }
        // Corners in sweep order.
        for (var i = 1; i < k; i++)
            for (var j = i; j > 0 && rel[j] < rel[j - 1]; j--)
            {
                (rel[j], rel[j - 1]) = (rel[j - 1], rel[j]);
                (idx[j], idx[j - 1]) = (idx[j - 1], idx[j]);
            }
        for (var i = 0; i < k; i++) pts[n++] = corners[idx[i]];
        pts[n++] = Exit(r, centre, startDeg + sweepDeg);
        var cv = V(m, centre, UV(r, uv, centre), c);
        for (var i = 0; i + 1 < n; i++)
            list.AddTriangle(cv, V(m, pts[i], UV(r, uv, pts[i]), c), V(m, pts[i + 1], UV(r, uv, pts[i + 1]), c));
    }

    private static float Wrap(float deg)
    {
        deg %= 360f;
        return deg < 0f ? deg + 360f : deg;
    }

    /// <summary>Where a ray from a point inside (or on the edge of) the rect leaves it.</summary>
    private static Vector2 Exit(Rect r, Vector2 from, float deg)
    {
        var rad = deg * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var t = float.MaxValue;
        if (d.X > 1e-6f) t = MathF.Min(t, (r.xMax - from.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, (r.xMin - from.X) / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (r.yMax - from.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, (r.yMin - from.Y) / d.Y);
        if (t == float.MaxValue || t < 0f) t = 0f;
        var p = from + d * t;
        return new Vector2(Math.Clamp(p.X, r.xMin, r.xMax), Math.Clamp(p.Y, r.yMin, r.yMax));
    }
}
