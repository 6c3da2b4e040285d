using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Text for the window: glyph atlases per engine <see cref="Font"/> (merged with its fallbacks) at a few em
/// sizes, rebuilt only when the font is asked for new characters; drawing and measuring of lines. Positions
/// are raylib screen pixels (top-left origin, y down); a position is the top-left corner of the first line.
/// A null font means <see cref="Font.Default"/>.
/// </summary>
public sealed class RaylibFonts : IDisposable
{
    private static readonly int[] EmSizes = [32, 64, 128];
    private readonly Dictionary<(Font, int), FontAtlas> atlases = new();
    private readonly Dictionary<Font, TrueTypeInfo?> infos = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Font, TrueTypeInfo)> faces = new();
    private readonly HashSet<Font> warned = new(ReferenceEqualityComparer.Instance);

    /// <summary>The atlas used for text of <paramref name="pixelSize"/>; null when no usable font is set.</summary>
    public FontAtlas? GetAtlas(Font? font, float pixelSize)
    {
        font ??= Font.Default;
        if (font is null) return null;
        var em = EmSizes[^1];
        foreach (var s in EmSizes)
            if (pixelSize <= s * 1.15f) { em = s; break; }
        var key = (font, em);
        if (atlases.TryGetValue(key, out var atlas) && atlas.BuiltForVersion == font.CodepointVersion) return atlas;
        if (!CollectFaces(font)) return null;
        var rebuilt = atlas is not null;
        atlas?.Dispose();
        atlas = FontAtlas.Build(font, faces, em);
        atlases[key] = atlas;
        if (rebuilt) Font.RaiseTextureRebuilt(font);
        return atlas;
    }

    private bool CollectFaces(Font font)
    {
        faces.Clear();
        AddFace(font);
        if (faces.Count == 0)
        {
            if (warned.Add(font)) Debug.LogWarning($"Font '{font.name}' is not a TrueType font this build can read; its text is not drawn.");
            return false;
        }
        // A fallback is opened only once a wanted character is missing from the faces before it, so the
        // Chinese font stays unread while every text shown is Latin.
        foreach (var f in font.Fallbacks)
        {
            if (!AnyWantedMissing(font)) break;
            AddFace(f);
        }
        return true;
    }

    private bool AnyWantedMissing(Font font)
    {
        foreach (var cp in FontAtlas.WantedCodepoints(font))
        {
            var found = false;
            foreach (var (_, info) in faces)
                if (info.HasGlyph(cp)) { found = true; break; }
            if (!found) return true;
        }
        return false;
    }

    private void AddFace(Font f)
    {
        if (!infos.TryGetValue(f, out var info)) infos[f] = info = TrueTypeInfo.Parse(f.Data);
        if (info is not null) faces.Add((f, info));
    }

    /// <summary>Width of one line (line breaks are not expected here) at <paramref name="pixelSize"/>.</summary>
    public float MeasureLine(Font? font, ReadOnlySpan<char> text, float pixelSize)
    {
        var atlas = AtlasFor(font, text, pixelSize);
        if (atlas is null) return 0f;
        var scale = pixelSize / atlas.EmSize;
        var width = 0f;
        for (var i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out var used);
            i += used;
            width += atlas.Advance(rune.Value) * scale;
        }
        return width;
    }

    /// <summary>Baseline-to-baseline distance at <paramref name="pixelSize"/>.</summary>
    public float LineHeight(Font? font, float pixelSize)
    {
        var atlas = GetAtlas(font, pixelSize);
        return atlas is null ? pixelSize * 1.2f : atlas.LineHeight * pixelSize / atlas.EmSize;
    }

    /// <summary>Draws text (line breaks start a new line) with its first line's top-left at <paramref name="topLeft"/>.</summary>
    public void DrawText(Font? font, ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, Color color)
    {
        var atlas = AtlasFor(font, text, pixelSize);
        if (atlas is null || pixelSize <= 0f) return;
        var tint = RaylibSpace.ToRaylib(color);
        var scale = pixelSize / atlas.EmSize;
        var pen = topLeft;
        var lineStep = atlas.LineHeight * scale;
        for (var i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out var used);
            i += used;
            var cp = rune.Value;
            if (cp == '\n')
            {
                pen = new Vector2(topLeft.X, pen.Y + lineStep);
                continue;
            }
            if (atlas.TryGetQuad(cp, out var src, out var offset))
            {
                var dst = new Rectangle(pen.X + offset.X * scale, pen.Y + offset.Y * scale, src.Width * scale, src.Height * scale);
                Raylib.DrawTexturePro(atlas.Texture, src, dst, Vector2.Zero, 0f, tint);
            }
            pen.X += atlas.Advance(cp) * scale;
        }
    }

    /// <summary>The atlas for the text, after asking the font for any character it has not been asked for.</summary>
    public FontAtlas? AtlasFor(Font? font, ReadOnlySpan<char> text, float pixelSize)
    {
        font ??= Font.Default;
        if (font is null) return null;
        for (var i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out var used);
            i += used;
            if (rune.Value >= 127 && !font.RequestedCodepoints.Contains(rune.Value))
            {
                font.RequestCharacters(text);
                break;
            }
        }
        return GetAtlas(font, pixelSize);
    }

    public void Dispose()
    {
        foreach (var a in atlases.Values) a.Dispose();
        atlases.Clear();
    }
}

/// <summary>Layout measures text with the glyphs the window draws.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly RaylibFonts fonts;
    private readonly ApproximateTextMeasurer fallback = new();

    public RaylibTextMeasurer(RaylibFonts fonts) { this.fonts = fonts; }

    public float LineWidth(Font? font, ReadOnlySpan<char> text, float fontSize)
        => (font ?? Font.Default) is null ? fallback.LineWidth(font, text, fontSize) : fonts.MeasureLine(font, text, fontSize);

    public float LineHeight(Font? font, float fontSize)
        => (font ?? Font.Default) is null ? fallback.LineHeight(font, fontSize) : fonts.LineHeight(font, fontSize);
}
