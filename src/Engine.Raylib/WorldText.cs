using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>Draws a <see cref="TextMesh"/> as textured glyph quads in the world, in the object's xy plane.</summary>
internal sealed class WorldText
{
    private const float AtlasSize = 64f;
    private readonly RaylibFonts fonts;

    public WorldText(RaylibFonts fonts) { this.fonts = fonts; }

    public void Draw(TextMesh tm)
    {
        var content = tm.text.AsSpan();
        if (content.IsEmpty) return;
        var atlas = fonts.AtlasFor(tm.EffectiveFont, content, AtlasSize);
        if (atlas is null || atlas.GlyphCount == 0) return;
        var k = tm.EmSize / atlas.EmSize;
        var lineStep = atlas.LineHeight * tm.lineSpacing;

        var lines = 0;
        var widest = 0f;
        foreach (var line in content.EnumerateLines())
        {
            widest = MathF.Max(widest, Width(atlas, line));
            lines++;
        }
        var height = lines * lineStep;
        var (ax, ay) = AnchorFraction(tm.anchor);
        var align = tm.alignment switch { TextAlignment.Center => 0.5f, TextAlignment.Right => 1f, _ => 0f };
        var m = tm.transform.localToWorldMatrix;
        var tint = RaylibSpace.ToRaylib(tm.color);
        var tex = atlas.Texture;
        float tw = tex.Width, th = tex.Height;

        var y = -ay * height;
        foreach (var line in content.EnumerateLines())
        {
            var x = -ax * widest + align * (widest - Width(atlas, line));
            for (var i = 0; i < line.Length;)
            {
                Rune.DecodeFromUtf16(line[i..], out var rune, out var used);
                i += used;
                if (atlas.TryGetQuad(rune.Value, out var src, out var offset))
                {
                    var x0 = (x + offset.X) * k;
                    var y0 = -(y + offset.Y) * k;
                    var x1 = x0 + src.Width * k;
                    var y1 = y0 - src.Height * k;
                    Rlgl.CheckRenderBatchLimit(4);
                    Rlgl.SetTexture(tex.Id);
                    Rlgl.Begin(DrawMode.Quads);
                    Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
                    Corner(m, x0, y0, src.X / tw, src.Y / th);
                    Corner(m, x0, y1, src.X / tw, (src.Y + src.Height) / th);
                    Corner(m, x1, y1, (src.X + src.Width) / tw, (src.Y + src.Height) / th);
                    Corner(m, x1, y0, (src.X + src.Width) / tw, src.Y / th);
                    Rlgl.End();
                }
                x += atlas.Advance(rune.Value);
            }
            y += lineStep;
        }
        Rlgl.SetTexture(0);
    }

    private static void Corner(in Matrix4x4 m, float x, float y, float u, float v)
    {
        var p = RaylibSpace.ToRaylib(Vector3.Transform(new Vector3(x, y, 0f), m));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static float Width(FontAtlas atlas, ReadOnlySpan<char> line)
    {
        var w = 0f;
        for (var i = 0; i < line.Length;)
        {
            Rune.DecodeFromUtf16(line[i..], out var rune, out var used);
            i += used;
            w += atlas.Advance(rune.Value);
        }
        return w;
    }

    private static (float x, float y) AnchorFraction(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (0f, 0f), TextAnchor.UpperCenter => (0.5f, 0f), TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f), TextAnchor.MiddleCenter => (0.5f, 0.5f), TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f), TextAnchor.LowerCenter => (0.5f, 1f), _ => (1f, 1f),
    };
}
