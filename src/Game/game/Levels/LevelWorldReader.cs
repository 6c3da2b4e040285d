using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Game;

/// <summary>
/// Reads a world file ({"LevelInfoSet": [level, …]}) from its UTF-8 bytes straight into level records, with
/// the rules of a plain JSON deserializer: names match exactly, unknown members are skipped, a null list
/// becomes an empty one, and any value of the wrong kind, a null level, bad JSON or text after the object
/// makes the whole file unreadable (null). The scan is written out here rather than left to a general reader:
/// a world is first read while the player waits, often in a process that has read no other JSON yet, and the
/// general reader's own first-use set-up cost more than the scan. World files can come from a downloaded
/// patch, so every byte is checked as strictly as the general reader would, nesting is capped and nothing
/// recurses.
/// </summary>
internal static class LevelWorldReader
{
    private const int MaxDepth = 64;

    private sealed class BadWorld : Exception;

        public static List<LevelInfo>? Read(ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        var s = new Scanner(utf8);
        try
        {
            s.Open((byte)'{');
            List<LevelInfo>? levels = null;
            var any = false;
            while (s.NextMember(ref any, out var name))
            {
                if (s.NameIs(name, "LevelInfoSet"u8)) levels = Levels(ref s);
                else s.SkipValue();
            }
            s.End();
            return levels;
        }
        catch (BadWorld)
        {
            return null;
        }
    }

        private static List<LevelInfo>? Levels(ref Scanner s)
    {
        if (s.TryNull()) return null;
        s.Open((byte)'[');
        var levels = new List<LevelInfo>(1000);
        var any = false;
        while (s.NextElement(ref any)) levels.Add(Level(ref s));
        return levels;
    }

        private static LevelInfo Level(ref Scanner s)
    {
        s.Open((byte)'{'); // a null level is not an object either
        var level = new LevelInfo();
        var any = false;
        while (s.NextMember(ref any, out var name))
        {
            if (s.NameIs(name, "levelIndex"u8)) level.levelIndex = s.Int();
            else if (s.NameIs(name, "levelWorldIndex"u8)) level.levelWorldIndex = s.Int();
            else if (s.NameIs(name, "mapWidth"u8)) level.mapWidth = s.Float();
            else if (s.NameIs(name, "animalSpeed"u8)) level.animalSpeed = s.Float();
            else if (s.NameIs(name, "opty"u8)) level.opty = Ints(ref s);
            else if (s.NameIs(name, "optyLen"u8)) level.optyLen = Ints(ref s);
            else if (s.NameIs(name, "cameraRoleTy"u8)) level.cameraRoleTy = s.Int();
            else if (s.NameIs(name, "thinNum"u8)) level.thinNum = s.Int();
            else if (s.NameIs(name, "opty_map"u8)) level.opty_map = Ints(ref s);
            else s.SkipValue();
        }
        return level;
    }

    /// <summary>A list of whole numbers, sized to its count; an empty list for null.</summary>
        private static List<int> Ints(ref Scanner s)
    {
        if (s.TryNull()) return new List<int>();
        s.Open((byte)'[');
        Span<int> first = stackalloc int[64];
        var count = 0;
        List<int>? list = null;
        var any = false;
        while (s.NextElement(ref any))
        {
            var value = s.Int();
            if (list is not null) list.Add(value);
            else if (count < first.Length) first[count++] = value;
            else
            {
                list = new List<int>(first.Length * 2);
                list.AddRange(first);
                list.Add(value);
            }
        }
        if (list is not null) return list;
        var exact = new List<int>(count);
        CollectionsMarshal.SetCount(exact, count);
        first[..count].CopyTo(CollectionsMarshal.AsSpan(exact));
        return exact;
    }

    /// <summary>The scan position over the file, with the checks of strict JSON.</summary>
    private ref struct Scanner(ReadOnlySpan<byte> text)
    {
        private readonly ReadOnlySpan<byte> text = text;
        private int pos;
        private int depth;

        private static BadWorld Bad() => new();

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void SkipSpace()
        {
            while (pos < text.Length && text[pos] is (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t') pos++;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private byte Peek()
        {
            SkipSpace();
            return pos < text.Length ? text[pos] : throw Bad();
        }

        /// <summary>Enters an object or array that must come next.</summary>
        public void Open(byte bracket)
        {
            if (Peek() != bracket) throw Bad();
            pos++;
            if (++depth > MaxDepth) throw Bad();
        }

        /// <summary>Nothing but white space may follow the document.</summary>
        public void End()
        {
            SkipSpace();
            if (pos != text.Length) throw Bad();
        }

        public bool TryNull()
        {
            if (Peek() != (byte)'n') return false;
            Literal("null"u8);
            return true;
        }

        /// <summary>
        /// Moves past the separator to the next member of the open object and its colon, giving its name as
        /// written (quotes off, escapes kept); false, past the closing brace, at the object's end.
        /// </summary>
        public bool NextMember(ref bool any, out ReadOnlySpan<byte> name)
        {
            name = default;
            if (!NextItem((byte)'}', ref any)) return false;
            if (Peek() != (byte)'"') throw Bad();
            name = String();
            if (Peek() != (byte)':') throw Bad();
            pos++;
            return true;
        }

        /// <summary>Moves past the separator to the next element of the open array; false, past the bracket, at its end.</summary>
        public bool NextElement(ref bool any) => NextItem((byte)']', ref any);

        // Past the closing bracket at the container's end (false), else past the comma before every item but the first.
        private bool NextItem(byte close, ref bool any)
        {
            var c = Peek();
            if (c == close)
            {
                pos++;
                depth--;
                return false;
            }
            if (any)
            {
                if (c != (byte)',') throw Bad();
                pos++;
                Peek();
            }
            any = true;
            return true;
        }

        /// <summary>Whether a member name, as written, reads as <paramref name="wanted"/> (escapes undone).</summary>
        public readonly bool NameIs(ReadOnlySpan<byte> name, ReadOnlySpan<byte> wanted)
            => name.IndexOf((byte)'\\') < 0 ? name.SequenceEqual(wanted) : Unescaped(name).AsSpan().SequenceEqual(wanted);

        public int Int()
        {
            SkipSpace();
            var start = pos;
            if (!Number(out var whole)) throw Bad();
            if (!whole) throw Bad();
            // The digits are checked already; at most ten of them fit, so the sum cannot overflow a long.
            var negative = text[start] == (byte)'-';
            var first = negative ? start + 1 : start;
            if (pos - first > 10) throw Bad();
            long value = 0;
            for (var i = first; i < pos; i++) value = value * 10 + (text[i] - '0');
            if (negative) value = -value;
            if (value is < int.MinValue or > int.MaxValue) throw Bad();
            return (int)value;
        }

        public float Float()
        {
            SkipSpace();
            var start = pos;
            if (!Number(out _)) throw Bad();
            var token = text[start..pos];
            if (ShortDecimal(token, out var quick)) return quick;
            if (!float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value)) throw Bad();
            return value;
        }

        private static readonly float[] PowersOfTen = [1f, 1e1f, 1e2f, 1e3f, 1e4f, 1e5f, 1e6f, 1e7f];

        /// <summary>
        /// "[-]digits[.digits]" with at most seven digits in all: both the digits as a whole number and the power
        /// of ten are exact floats, so their quotient, rounded once, is the correctly rounded value.
        /// </summary>
        private static bool ShortDecimal(ReadOnlySpan<byte> token, out float value)
        {
            value = 0f;
            var negative = token.Length > 0 && token[0] == (byte)'-';
            var digits = 0;
            var scale = -1;
            var whole = 0;
            for (var i = negative ? 1 : 0; i < token.Length; i++)
            {
                var c = token[i];
                if (c == (byte)'.') { scale = 0; continue; }
                if (c is < (byte)'0' or > (byte)'9' || ++digits > 7) return false;
                whole = whole * 10 + (c - '0');
                if (scale >= 0) scale++;
            }
            value = whole / PowersOfTen[Math.Max(scale, 0)];
            if (negative) value = -value;
            return true;
        }

        /// <summary>Skips one value of any kind, checking it; containers are walked with a depth count, not recursion.</summary>
        public void SkipValue()
        {
            var floor = depth;
            var any = false;
            Span<bool> inObject = stackalloc bool[MaxDepth + 1];
            do
            {
                if (depth > floor)
                {
                    var more = inObject[depth] ? NextMember(ref any, out _) : NextElement(ref any);
                    if (!more)
                    {
                        any = true; // the closed container was a value of the one around it
                        continue;
                    }
                }
                switch (Peek())
                {
                    case (byte)'{':
                        Open((byte)'{');
                        inObject[depth] = true;
                        any = false;
                        break;
                    case (byte)'[':
                        Open((byte)'[');
                        inObject[depth] = false;
                        any = false;
                        break;
                    case (byte)'"':
                        String();
                        any = true;
                        break;
                    case (byte)'t': Literal("true"u8); any = true; break;
                    case (byte)'f': Literal("false"u8); any = true; break;
                    case (byte)'n': Literal("null"u8); any = true; break;
                    default:
                        if (!Number(out _)) throw Bad();
                        any = true;
                        break;
                }
            }
            while (depth > floor);
        }

        private void Literal(ReadOnlySpan<byte> word)
        {
            if (!text[pos..].StartsWith(word)) throw Bad();
            pos += word.Length;
            if (pos < text.Length && char.IsAsciiLetterOrDigit((char)text[pos])) throw Bad();
        }

        /// <summary>A string at the position (its opening quote); gives its content as written.</summary>
        private ReadOnlySpan<byte> String()
        {
            var start = ++pos;
            while (true)
            {
                if (pos >= text.Length) throw Bad();
                var c = text[pos];
                if (c == (byte)'"') break;
                if (c < 0x20) throw Bad();
                if (c == (byte)'\\')
                {
                    if (++pos >= text.Length) throw Bad();
                    switch (text[pos])
                    {
                        case (byte)'"' or (byte)'\\' or (byte)'/' or (byte)'b' or (byte)'f' or (byte)'n' or (byte)'r' or (byte)'t':
                            break;
                        case (byte)'u':
                            if (pos + 4 >= text.Length) throw Bad();
                            for (var k = 1; k <= 4; k++)
                                if (!char.IsAsciiHexDigit((char)text[pos + k])) throw Bad();
                            pos += 4;
                            break;
                        default:
                            throw Bad();
                    }
                }
                pos++;
            }
            var content = text[start..pos];
            pos++;
            return content;
        }

        /// <summary>A JSON number at the position; <paramref name="whole"/> when it has no fraction or exponent.</summary>
        private bool Number(out bool whole)
        {
            whole = true;
            var p = pos;
            if (p < text.Length && text[p] == (byte)'-') p++;
            if (p >= text.Length || !char.IsAsciiDigit((char)text[p])) return false;
            if (text[p] == (byte)'0') p++;
            else while (p < text.Length && char.IsAsciiDigit((char)text[p])) p++;
            if (p < text.Length && text[p] == (byte)'.')
            {
                whole = false;
                if (++p >= text.Length || !char.IsAsciiDigit((char)text[p])) return false;
                while (p < text.Length && char.IsAsciiDigit((char)text[p])) p++;
            }
            if (p < text.Length && text[p] is (byte)'e' or (byte)'E')
            {
                whole = false;
                p++;
                if (p < text.Length && text[p] is (byte)'+' or (byte)'-') p++;
                if (p >= text.Length || !char.IsAsciiDigit((char)text[p])) return false;
                while (p < text.Length && char.IsAsciiDigit((char)text[p])) p++;
            }
            pos = p;
            return true;
        }

        // A name written with escapes, read out; rare enough to allocate.
        private static byte[] Unescaped(ReadOnlySpan<byte> name)
        {
            var chars = new System.Text.StringBuilder(name.Length);
            var text = System.Text.Encoding.UTF8.GetString(name);
            for (var i = 0; i < text.Length; i++)
            {
                var c = text[i];
                if (c != '\\') { chars.Append(c); continue; }
                c = text[++i];
                chars.Append(c switch
                {
                    'b' => '\b', 'f' => '\f', 'n' => '\n', 'r' => '\r', 't' => '\t',
                    'u' => (char)int.Parse(text.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture),
                    _ => c,
                });
                if (c == 'u') i += 4;
            }
            return System.Text.Encoding.UTF8.GetBytes(chars.ToString());
        }
    }
}
