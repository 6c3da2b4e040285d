using System.Buffers;
using System.Globalization;
using System.Text;

namespace Quillet.Data.Json;

/// <summary>
/// Reads UTF-8 JSON into nodes in one pass. Besides standard JSON it allows comments ("//" to the end of the
/// line, "/* … */") and single-quoted strings. Only the first complete value is read. Text that stops inside
/// an object or array is an error rather than a silently shortened tree, and nesting is limited to
/// <see cref="MaxDepth"/> so hostile input cannot exhaust the stack. The members of an open object or array
/// wait on a shared scratch stack, so every collection is made once at its final size.
/// </summary>
internal ref partial struct JParser
{
    public const int MaxDepth = 256;

    private readonly ReadOnlySpan<byte> text;
    private int pos;
    private int depth;
    private readonly JKeyCache keys;
    private readonly JParseStack stack;

    private JParser(ReadOnlySpan<byte> text)
    {
        this.text = text;
        keys = JKeyCache.Current;
        stack = JParseStack.Current;
    }

    /// <summary>The first value of <paramref name="utf8"/>, or null when it holds none.</summary>
    public static JToken? Parse(ReadOnlySpan<byte> utf8)
    {
        var parser = new JParser(utf8);
        parser.stack.Reset();
        parser.SkipSpace();
        if (parser.pos >= utf8.Length) return null;
        // A closing bracket or separator is a token but no value.
        if (utf8[parser.pos] is (byte)'}' or (byte)']' or (byte)',' or (byte)':') return null;
        return parser.ParseValue();
    }

    /// <summary>The first value of <paramref name="text"/>, read through a pooled UTF-8 copy.</summary>
    public static JToken? Parse(ReadOnlySpan<char> text)
    {
        var size = Encoding.UTF8.GetByteCount(text);
        var rented = ArrayPool<byte>.Shared.Rent(Math.Max(size, 1));
        try
        {
            var written = Encoding.UTF8.GetBytes(text, rented);
            return Parse(rented.AsSpan(0, written));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    private JToken ParseValue()
    {
        var c = text[pos];
        switch (c)
        {
            case (byte)'{': return ParseObject();
            case (byte)'[': return ParseArray();
            case (byte)'"':
            case (byte)'\'':
                return new JString(ReadString(false));
            case (byte)'t':
                ExpectWord("true"u8);
                return new JBool(true);
            case (byte)'f':
                ExpectWord("false"u8);
                return new JBool(false);
            case (byte)'n':
                ExpectWord("null"u8);
                return new JNull();
            default:
                if (c == '-' || IsDigit(c)) return ParseNumber();
                throw Error($"Unexpected character '{PrintableAt(pos)}'");
        }
    }

    private JObject ParseObject()
    {
        Enter();
        pos++;
        SkipSpaceInside("an object");
        if (text[pos] == '}')
        {
            pos++;
            depth--;
            return new JObject();
        }
        var first = stack.Count;
        while (true)
        {
            var c = text[pos];
            if (c is not ((byte)'"' or (byte)'\'')) throw Error($"Unexpected character '{PrintableAt(pos)}' where a property name should be");
            var key = ReadString(true);
            SkipSpaceInside("an object");
            if (text[pos] != ':') throw Error($"Unexpected character '{PrintableAt(pos)}' after a property name");
            pos++;
            SkipSpaceInside("an object");
            stack.Push(key, ParseValue());
            SkipSpaceInside("an object");
            c = text[pos];
            if (c == ',')
            {
                pos++;
                SkipSpaceInside("an object");
                continue;
            }
            if (c == '}') break;
            throw Error($"Unexpected character '{PrintableAt(pos)}' in an object");
        }
        pos++;
        depth--;
        var obj = JObject.FromParsed(stack.KeysFrom(first), stack.ValuesFrom(first));
        stack.PopTo(first);
        return obj;
    }

    private JArray ParseArray()
    {
        Enter();
        pos++;
        SkipSpaceInside("an array");
        if (text[pos] == ']')
        {
            pos++;
            depth--;
            return JArray.FromParsedIntegers([]);
        }
        var first = stack.Count;
        var integersOnly = true;
        while (true)
        {
            var c = text[pos];
            if (c == '-' || IsDigit(c))
            {
                var real = ReadNumber(out var integer);
                if (real is null && integer is >= int.MinValue and <= int.MaxValue) stack.PushInteger((int)integer);
                else
                {
                    stack.Push(null, real ?? IntegerNode(integer));
                    integersOnly = false;
                }
            }
            else
            {
                stack.Push(null, ParseValue());
                integersOnly = false;
            }
            SkipSpaceInside("an array");
            c = text[pos];
            if (c == ',')
            {
                pos++;
                SkipSpaceInside("an array");
                continue;
            }
            if (c == ']') break;
            throw Error($"Unexpected character '{PrintableAt(pos)}' in an array");
        }
        pos++;
        depth--;
        var array = integersOnly ? JArray.FromParsedIntegers(stack.IntegersFrom(first)) : JArray.FromParsed(stack.ValuesFrom(first));
        stack.PopTo(first);
        return array;
    }

    private string ReadString(bool isKey)
    {
        var quote = text[pos];
        var start = ++pos;
        var rest = text[start..];
        var end = rest.IndexOfAny(quote, (byte)'\\');
        if (end < 0) throw Error("Unterminated string", start - 1);
        if (rest[end] == quote)
        {
            pos = start + end + 1;
            var plain = rest[..end];
            if (isKey) return keys.Get(plain);
            return plain.IsEmpty ? "" : Encoding.UTF8.GetString(plain);
        }
        return ReadEscapedString(quote, start);
    }

    private string ReadEscapedString(byte quote, int start)
    {
        var builder = new JStringBuilder(stackalloc char[128]);
        pos = start;
        try
        {
            while (true)
            {
                var rest = text[pos..];
                var next = rest.IndexOfAny(quote, (byte)'\\');
                if (next < 0) throw Error("Unterminated string", start - 1);
                // Quotes and backslashes are ASCII, so a cut here never splits a multi-byte character.
                builder.AppendUtf8(rest[..next]);
                pos += next + 1;
                if (rest[next] == quote) return builder.ToString();
                if (pos >= text.Length) throw Error("Unterminated string", start - 1);
                var e = text[pos++];
                switch (e)
                {
                    case (byte)'"': builder.Append('"'); break;
                    case (byte)'\'': builder.Append('\''); break;
                    case (byte)'\\': builder.Append('\\'); break;
                    case (byte)'/': builder.Append('/'); break;
                    case (byte)'b': builder.Append('\b'); break;
                    case (byte)'f': builder.Append('\f'); break;
                    case (byte)'n': builder.Append('\n'); break;
                    case (byte)'r': builder.Append('\r'); break;
                    case (byte)'t': builder.Append('\t'); break;
                    case (byte)'u':
                        if (pos + 4 > text.Length
                            || !ushort.TryParse(text.Slice(pos, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                            throw Error("Bad \\u escape", pos - 2);
                        builder.Append((char)code);
                        pos += 4;
                        break;
                    default:
                        throw Error($"Bad escape '\\{PrintableAt(pos - 1)}'", pos - 2);
                }
            }
        }
        finally
        {
            builder.Dispose();
        }
    }

    private void ExpectWord(ReadOnlySpan<byte> word)
    {
        if (!text[pos..].StartsWith(word)
            || (pos + word.Length < text.Length && char.IsAsciiLetterOrDigit((char)text[pos + word.Length])))
            throw Error($"Unexpected character '{PrintableAt(pos)}'");
        pos += word.Length;
    }

    private void Enter()
    {
        if (++depth > MaxDepth) throw Error($"JSON is nested deeper than {MaxDepth} levels");
    }

    private void SkipSpaceInside(string where)
    {
        SkipSpace();
        if (pos >= text.Length) throw Error($"Unexpected end of text inside {where}");
    }

    private void SkipSpace()
    {
        while (pos < text.Length)
        {
            var c = text[pos];
            if (c is (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t') pos++;
            else if (c == '/') SkipComment();
            else if (c < 0x80)
            {
                if (!char.IsWhiteSpace((char)c)) return;
                pos++;
            }
            else
            {
                // Outside ASCII: a byte-order mark or any Unicode space separates tokens too.
                if (Rune.DecodeFromUtf8(text[pos..], out var rune, out var length) != OperationStatus.Done
                    || (rune.Value != 0xFEFF && !Rune.IsWhiteSpace(rune)))
                    return;
                pos += length;
            }
        }
    }

    private void SkipComment()
    {
        var start = pos;
        if (pos + 1 >= text.Length) throw Error("Unexpected character '/'");
        var next = text[pos + 1];
        if (next == '/')
        {
            var end = text[pos..].IndexOfAny((byte)'\n', (byte)'\r');
            pos = end < 0 ? text.Length : pos + end;
        }
        else if (next == '*')
        {
            var end = text[(pos + 2)..].IndexOf("*/"u8);
            if (end < 0) throw Error("Unterminated comment", start);
            pos += 2 + end + 2;
        }
        else throw Error("Unexpected character '/'");
    }

    private static bool IsDigit(byte c) => (uint)(c - '0') <= 9;

    private readonly JsonReaderException Error(string message) => Error(message, pos);

    /// <summary>An error at byte <paramref name="at"/>, placed by line and by character within the line.</summary>
    private readonly JsonReaderException Error(string message, int at)
    {
        at = Math.Clamp(at, 0, text.Length);
        var before = text[..at];
        var line = before.Count((byte)'\n') + 1;
        var lineStart = before.LastIndexOf((byte)'\n') + 1;
        return new JsonReaderException(message, line, Encoding.UTF8.GetCharCount(text[lineStart..at]) + 1);
    }

    /// <summary>The character at <paramref name="at"/> as it may be printed in a message.</summary>
    private readonly string PrintableAt(int at)
    {
        var c = text[at];
        if (c is >= (byte)' ' and <= (byte)'~') return ((char)c).ToString();
        if (c < 0x80) return $"\\u{c:X4}";
        Rune.DecodeFromUtf8(text[at..], out var rune, out _);
        // The first UTF-16 unit, as a reader of the text would count it.
        Span<char> units = stackalloc char[2];
        rune.EncodeToUtf16(units);
        return $"\\u{(int)units[0]:X4}";
    }
}
