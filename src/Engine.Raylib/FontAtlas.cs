using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The glyphs of one font and its fallbacks, rasterised at one em size into one texture. Each character is
/// taken from the first font that has it; fallback glyphs are shifted so every glyph shares the primary
/// font's baseline. Sizes are in atlas pixels; scale by (wanted size / <see cref="EmSize"/>).
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    private const int Padding = 4;
    private readonly Dictionary<int, int> glyphIndex = new();
    private Rl.Font font;

    private FontAtlas(int emSize, int builtVersion)
    {
        EmSize = emSize;
        BuiltForVersion = builtVersion;
    }

    public int EmSize { get; }
    public int BuiltForVersion { get; }
    public Rl.Texture2D Texture => font.Texture;
    public int GlyphCount => font.GlyphCount;
    /// <summary>Top of a line to its baseline, in atlas pixels.</summary>
    public float Ascent { get; private set; }
    /// <summary>Baseline to baseline, in atlas pixels.</summary>
    public float LineHeight { get; private set; }

    public bool Contains(int codepoint) => glyphIndex.ContainsKey(codepoint);

    /// <summary>How far the pen moves after the character, in atlas pixels; 0 for a character no font has.</summary>
    public float Advance(int codepoint)
    {
        if (!glyphIndex.TryGetValue(codepoint, out var i)) return 0f;
        var g = font.Glyphs[i];
        return g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
    }

    /// <summary>
    /// Where the character's picture lies in the texture (<paramref name="source"/>, padding included) and where
    /// it goes relative to the pen at the top of the line (<paramref name="offset"/>), in atlas pixels.
    /// </summary>
    public bool TryGetQuad(int codepoint, out Rectangle source, out Vector2 offset)
    {
        if (!glyphIndex.TryGetValue(codepoint, out var i) || font.Recs[i].Width <= 0f)
        {
            source = default;
            offset = default;
            return false;
        }
        var r = font.Recs[i];
        var g = font.Glyphs[i];
        source = new Rectangle(r.X - Padding, r.Y - Padding, r.Width + 2 * Padding, r.Height + 2 * Padding);
        offset = new Vector2(g.OffsetX - Padding, g.OffsetY - Padding);
        return true;
    }

    internal static FontAtlas Build(Font primary, IReadOnlyList<(Font font, TrueTypeInfo info)> faces, int emSize)
    {
        var atlas = new FontAtlas(emSize, primary.CodepointVersion);
        var mainInfo = faces[0].info;
        atlas.Ascent = mainInfo.Ascender * emSize / (float)mainInfo.UnitsPerEm;
        atlas.LineHeight = (mainInfo.Ascender - mainInfo.Descender + mainInfo.LineGap) * emSize / (float)mainInfo.UnitsPerEm;

        var perFace = new List<int>[faces.Count];
        for (var f = 0; f < faces.Count; f++) perFace[f] = new List<int>();
        foreach (var cp in WantedCodepoints(primary))
        {
            for (var f = 0; f < faces.Count; f++)
            {
                if (!faces[f].info.HasGlyph(cp)) continue;
                perFace[f].Add(cp);
                break;
            }
        }

        var total = 0;
        foreach (var list in perFace) total += list.Count;
        if (total == 0) return atlas;
        var merged = (GlyphInfo*)Raylib.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        var count = 0;
        var tallest = emSize;
        for (var f = 0; f < faces.Count; f++)
        {
            var list = perFace[f];
            if (list.Count == 0) continue;
            var info = faces[f].info;
            // raylib scales a font so that ascender-to-descender fills the pixel size; ask for the size that makes
            // one em the same for every face, then line the baselines up with the primary face's.
            var pixelHeight = Math.Max(1, (int)MathF.Round(emSize * (info.Ascender - info.Descender) / (float)info.UnitsPerEm));
            tallest = Math.Max(tallest, pixelHeight);
            var baseline = info.Ascender * pixelHeight / (float)(info.Ascender - info.Descender);
            var shift = (int)MathF.Round(atlas.Ascent - baseline);
            var codepoints = list.ToArray();
            var data = faces[f].font.Data;
            GlyphInfo* glyphs;
            fixed (byte* bytes = data)
            fixed (int* cps = codepoints)
                glyphs = Raylib.LoadFontData(bytes, data.Length, pixelHeight, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) continue;
            for (var i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                g.OffsetY += shift;
                merged[count++] = g;
            }
            Raylib.MemFree(glyphs);
        }

        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(merged, &recs, count, tallest, Padding, 1);
        // Each glyph's own picture is now in the atlas; only its metrics are used from here on.
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadImage(merged[i].Image);
            merged[i].Image = default;
        }
        // Mipmaps keep small text smooth when it is drawn from a larger atlas. They are made here and uploaded
        // with the atlas: asking the GL to make them costs a software renderer (Mesa's, under Xvfb) about
        // 0.1 s the first time, on the way to the first menu frame.
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        atlas.font = new Rl.Font
        {
            BaseSize = emSize,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = merged,
        };
        for (var i = 0; i < count; i++) atlas.glyphIndex[merged[i].Value] = i;
        return atlas;
    }

    /// <summary>Printable ASCII and every character the font was asked for, in order.</summary>
    internal static List<int> WantedCodepoints(Font font)
    {
        var set = new SortedSet<int>(font.RequestedCodepoints);
        for (var c = 32; c < 127; c++) set.Add(c);
        set.Remove(0xFEFF);
        return new List<int>(set);
    }

    public void Dispose()
    {
        if (font.GlyphCount > 0) Raylib.UnloadFont(font);
        font = default;
        glyphIndex.Clear();
    }
}
