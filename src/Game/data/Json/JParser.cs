using System.Globalization;

namespace Quillet.Data.Json;

/// <summary>
/// Reads JSON text into nodes in one pass. Besides standard JSON it allows comments ("//" to the end of the
/// line, "/* … */") and single-quoted strings. Only the first complete value is read. Text that stops inside
/// an object or array is an error rather than a silently shortened tree, and nesting is limited to
/// <see cref="MaxDepth"/> so hostile input cannot exhaust the stack.
/// </summary>
internal ref struct JParser
{
    public const int MaxDepth = 256;

    private readonly ReadOnlySpan<char> text;
    private int pos;
    private int depth;
    private readonly JKeyCache keys;

    private JParser(ReadOnlySpan<char> text)
    {
        this.text = text;
        keys = JKeyCache.Current;
    }

    /// <summary>The first value of <paramref name="text"/>, or null when it holds none.</summary>
    public static JToken? Parse(ReadOnlySpan<char> text)
    {
        var parser = new JParser(text);
        parser.SkipSpace();
        if (parser.pos >= text.Length) return null;
        // A closing bracket or separator is a token but no value.
        if (text[parser.pos] is '}' or ']' or ',' or ':') return null;
        return parser.ParseValue();
    }

    private JToken ParseValue()
    {
        var c = text[pos];
        switch (c)
        {
            case '{': return ParseObject();
            case '[': return ParseArray();
            case '"':
            case '\'':
                return new JString(ReadString(false));
            case 't':
                ExpectWord("true");
                return new JBool(true);
            case 'f':
                ExpectWord("false");
                return new JBool(false);
            case 'n':
                ExpectWord("null");
                return new JNull();
            default:
                if (c == '-' || char.IsAsciiDigit(c)) return ParseNumber();
                throw Error($"Unexpected character '{Printable(c)}'");
        }
    }

    private JObject ParseObject()
    {
        Enter();
        pos++;
        var obj = new JObject();
        SkipSpaceInside("an object");
        if (text[pos] == '}')
        {
            pos++;
            depth--;
            return obj;
        }
        while (true)
        {
            var c = text[pos];
            if (c is not ('"' or '\'')) throw Error($"Unexpected character '{Printable(c)}' where a property name should be");
            var key = ReadString(true);
            SkipSpaceInside("an object");
            if (text[pos] != ':') throw Error($"Unexpected character '{Printable(text[pos])}' after a property name");
            pos++;
            SkipSpaceInside("an object");
            obj.Set(key, ParseValue());
            SkipSpaceInside("an object");
            c = text[pos];
            if (c == ',')
            {
                pos++;
                SkipSpaceInside("an object");
                continue;
            }
            if (c == '}') break;
            throw Error($"Unexpected character '{Printable(c)}' in an object");
        }
        pos++;
        depth--;
        return obj;
    }

    private JArray ParseArray()
    {
        Enter();
        pos++;
        var array = new JArray();
        SkipSpaceInside("an array");
        if (text[pos] == ']')
        {
            pos++;
            depth--;
            return array;
        }
        while (true)
        {
            array.AddParsed(ParseValue());
            SkipSpaceInside("an array");
            var c = text[pos];
            if (c == ',')
            {
                pos++;
                SkipSpaceInside("an array");
                continue;
            }
            if (c == ']') break;
            throw Error($"Unexpected character '{Printable(c)}' in an array");
        }
        pos++;
        depth--;
        return array;
    }

    private JToken ParseNumber()
    {
        var start = pos;
        var real = false;
        if (text[pos] == '-') pos++;
        var digitsStart = pos;
        long whole = 0;
        while (pos < text.Length && char.IsAsciiDigit(text[pos]))
        {
            whole = whole * 10 + (text[pos] - '0');
            pos++;
        }
        var digits = pos - digitsStart;
        if (digits == 0) throw Error("A number needs digits");
        if (pos < text.Length && text[pos] == '.')
        {
            real = true;
            pos++;
            if (SkipDigits() == 0) throw Error("A number needs digits after '.'");
        }
        if (pos < text.Length && text[pos] is 'e' or 'E')
        {
            real = true;
            pos++;
            if (pos < text.Length && text[pos] is '+' or '-') pos++;
            if (SkipDigits() == 0) throw Error("A number needs digits in its exponent");
        }
        if (pos < text.Length && (char.IsAsciiLetter(text[pos]) || text[pos] == '.'))
            throw Error($"Unexpected character '{Printable(text[pos])}' in a number");

        var span = text[start..pos];
        if (real) return RealNode(span);
        // Up to 18 digits cannot overflow the running total.
        if (digits > 18 && !long.TryParse(span, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out whole))
            throw Error("Integer is outside the 64-bit range", start);
        if (digits <= 18 && text[start] == '-') whole = -whole;
        return whole is >= int.MinValue and <= int.MaxValue ? new JInt((int)whole) : new JLong(whole);
    }

    private static JToken RealNode(ReadOnlySpan<char> span)
    {
        // Reals become 32-bit whenever they fit that range (rounded to its precision), else 64-bit; a value
        // too small for 32 bits stays 64-bit rather than collapsing to zero.
        if (float.TryParse(span, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) && f != 0)
            return new JFloat(f);
        if (double.TryParse(span, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d))
            return d == 0 ? new JFloat((float)d) : new JDouble(d);
        return new JInt(0);
    }

    private int SkipDigits()
    {
        var start = pos;
        while (pos < text.Length && char.IsAsciiDigit(text[pos])) pos++;
        return pos - start;
    }

    private string ReadString(bool isKey)
    {
        var quote = text[pos];
        var start = ++pos;
        var rest = text[start..];
        var end = rest.IndexOfAny(quote, '\\');
        if (end < 0) throw Error("Unterminated string", start - 1);
        if (rest[end] == quote)
        {
            pos = start + end + 1;
            var plain = rest[..end];
            return isKey ? keys.Get(plain) : plain.ToString();
        }
        return ReadEscapedString(quote, start);
    }

    private string ReadEscapedString(char quote, int start)
    {
        var builder = new JStringBuilder(stackalloc char[128]);
        pos = start;
        try
        {
            while (true)
            {
                var rest = text[pos..];
                var next = rest.IndexOfAny(quote, '\\');
                if (next < 0) throw Error("Unterminated string", start - 1);
                builder.Append(rest[..next]);
                pos += next + 1;
                if (rest[next] == quote) return builder.ToString();
                if (pos >= text.Length) throw Error("Unterminated string", start - 1);
                var e = text[pos++];
                switch (e)
                {
                    case '"': builder.Append('"'); break;
                    case '\'': builder.Append('\''); break;
                    case '\\': builder.Append('\\'); break;
                    case '/': builder.Append('/'); break;
                    case 'b': builder.Append('\b'); break;
                    case 'f': builder.Append('\f'); break;
                    case 'n': builder.Append('\n'); break;
                    case 'r': builder.Append('\r'); break;
                    case 't': builder.Append('\t'); break;
                    case 'u':
                        if (pos + 4 > text.Length
                            || !ushort.TryParse(text.Slice(pos, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                            throw Error("Bad \\u escape", pos - 2);
                        builder.Append((char)code);
                        pos += 4;
                        break;
                    default:
                        throw Error($"Bad escape '\\{Printable(e)}'", pos - 2);
                }
            }
        }
        finally
        {
            builder.Dispose();
        }
    }

    private void ExpectWord(string word)
    {
        if (!text[pos..].StartsWith(word, StringComparison.Ordinal)
            || (pos + word.Length < text.Length && char.IsAsciiLetterOrDigit(text[pos + word.Length])))
            throw Error($"Unexpected character '{Printable(text[pos])}'");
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
            if (c is ' ' or '\n' or '\r' or '\t') pos++;
            else if (c == '/') SkipComment();
            else if (c == '\uFEFF' || char.IsWhiteSpace(c)) pos++;
            else return;
        }
    }

    private void SkipComment()
    {
        var start = pos;
        if (pos + 1 >= text.Length) throw Error("Unexpected character '/'");
        var next = text[pos + 1];
        if (next == '/')
        {
            var end = text[pos..].IndexOfAny('\n', '\r');
            pos = end < 0 ? text.Length : pos + end;
        }
        else if (next == '*')
        {
            var end = text[(pos + 2)..].IndexOf("*/", StringComparison.Ordinal);
            if (end < 0) throw Error("Unterminated comment", start);
            pos += 2 + end + 2;
        }
        else throw Error("Unexpected character '/'");
    }

    private readonly JsonReaderException Error(string message) => Error(message, pos);

    private readonly JsonReaderException Error(string message, int at)
    {
        at = Math.Clamp(at, 0, text.Length);
        var before = text[..at];
        var line = before.Count('\n') + 1;
        var lineStart = before.LastIndexOf('\n') + 1;
        return new JsonReaderException(message, line, at - lineStart + 1);
    }

    private static string Printable(char c) => c is >= ' ' and <= '~' ? c.ToString() : $"\\u{(int)c:X4}";
}
