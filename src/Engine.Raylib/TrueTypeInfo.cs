using System.Buffers.Binary;

namespace Engine.RaylibBackend;

/// <summary>
/// The few facts read from a TrueType file that glyph merging needs: units per em, the vertical metrics raylib
/// rasterises with (hhea), and which characters the font has (cmap formats 4 and 12).
/// </summary>
internal sealed class TrueTypeInfo
{
    private readonly byte[] data;
    private readonly int cmapFormat4;
    private readonly int cmapFormat12;

    private TrueTypeInfo(byte[] data, int unitsPerEm, int ascender, int descender, int lineGap, int format4, int format12)
    {
        this.data = data;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        cmapFormat4 = format4;
        cmapFormat12 = format12;
    }

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    /// <summary>Negative: below the baseline.</summary>
    public int Descender { get; }
    public int LineGap { get; }

    /// <summary>Null when the bytes are not a TrueType font this reader understands.</summary>
    public static TrueTypeInfo? Parse(byte[] ttf)
    {
        try
        {
            if (ttf.Length < 12) return null;
            var tables = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(4));
            int head = -1, hhea = -1, cmap = -1;
            for (var i = 0; i < tables; i++)
            {
                var rec = 12 + i * 16;
                var tag = System.Text.Encoding.ASCII.GetString(ttf, rec, 4);
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(rec + 8));
                switch (tag)
                {
                    case "head": head = offset; break;
                    case "hhea": hhea = offset; break;
                    case "cmap": cmap = offset; break;
                }
            }
            if (head < 0 || hhea < 0 || cmap < 0) return null;
            var upem = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(head + 18));
            var asc = BinaryPrimitives.ReadInt16BigEndian(ttf.AsSpan(hhea + 4));
            var desc = BinaryPrimitives.ReadInt16BigEndian(ttf.AsSpan(hhea + 6));
            var gap = BinaryPrimitives.ReadInt16BigEndian(ttf.AsSpan(hhea + 8));
            int f4 = -1, f12 = -1;
            var subtables = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(cmap + 2));
            for (var i = 0; i < subtables; i++)
            {
                var rec = cmap + 4 + i * 8;
                var platform = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(rec));
                var encoding = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(rec + 2));
                var sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(rec + 4));
                var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
                if (!unicode) continue;
                var format = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(sub));
                if (format == 4 && f4 < 0) f4 = sub;
                else if (format == 12 && f12 < 0) f12 = sub;
            }
            if (upem == 0 || (f4 < 0 && f12 < 0)) return null;
            return new TrueTypeInfo(ttf, upem, asc, desc, gap, f4, f12);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) > 0;

    public int GlyphIndex(int codepoint)
    {
        try
        {
            if (cmapFormat12 >= 0) return Format12(codepoint);
            return codepoint <= 0xFFFF ? Format4(codepoint) : 0;
        }
        catch (ArgumentOutOfRangeException)
        {
            return 0;
        }
    }

    private int Format12(int c)
    {
        var d = data.AsSpan();
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(d[(cmapFormat12 + 12)..]);
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var g = cmapFormat12 + 16 + mid * 12;
            var start = BinaryPrimitives.ReadUInt32BigEndian(d[g..]);
            var end = BinaryPrimitives.ReadUInt32BigEndian(d[(g + 4)..]);
            if ((uint)c < start) hi = mid - 1;
            else if ((uint)c > end) lo = mid + 1;
            else return (int)(BinaryPrimitives.ReadUInt32BigEndian(d[(g + 8)..]) + ((uint)c - start));
        }
        return 0;
    }

    private int Format4(int c)
    {
        var d = data.AsSpan();
        var t = cmapFormat4;
        var segX2 = BinaryPrimitives.ReadUInt16BigEndian(d[(t + 6)..]);
        var ends = t + 14;
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var ranges = deltas + segX2;
        for (var i = 0; i < segX2; i += 2)
        {
            var end = BinaryPrimitives.ReadUInt16BigEndian(d[(ends + i)..]);
            if (c > end) continue;
            var start = BinaryPrimitives.ReadUInt16BigEndian(d[(starts + i)..]);
            if (c < start) return 0;
            var delta = BinaryPrimitives.ReadInt16BigEndian(d[(deltas + i)..]);
            var range = BinaryPrimitives.ReadUInt16BigEndian(d[(ranges + i)..]);
            if (range == 0) return (c + delta) & 0xFFFF;
            var glyph = BinaryPrimitives.ReadUInt16BigEndian(d[(ranges + i + range + 2 * (c - start))..]);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }
}
