using System.Globalization;

namespace Quillet.Data.Json;

internal ref partial struct JParser
{
    // Powers of ten that a float holds exactly; with a mantissa below 2^24, one division rounds correctly.
    private static ReadOnlySpan<float> ExactPowersOfTen => [1f, 1e1f, 1e2f, 1e3f, 1e4f, 1e5f, 1e6f, 1e7f, 1e8f, 1e9f, 1e10f];

    private const long ExactFloatMantissa = 1 << 24;

    private JToken ParseNumber() => ReadNumber(out var integer) ?? IntegerNode(integer);

    private static JToken IntegerNode(long value)
        => value is >= int.MinValue and <= int.MaxValue ? new JInt((int)value) : new JLong(value);

    /// <summary>The node of a real number, or null for an integer, which is given in <paramref name="integer"/>.</summary>
    private JToken? ReadNumber(out long integer)
    {
        integer = 0;
        var start = pos;
        var negative = text[pos] == '-';
        if (negative) pos++;
        var digitsStart = pos;
        long mantissa = 0;
        while (pos < text.Length && IsDigit(text[pos]))
        {
            // Past 18 digits the running total could overflow; those numbers take the general parse below.
            if (pos - digitsStart < 18) mantissa = mantissa * 10 + (text[pos] - '0');
            pos++;
        }
        var digits = pos - digitsStart;
        if (digits == 0) throw Error("A number needs digits");
        var real = false;
        var fractionDigits = 0;
        if (pos < text.Length && text[pos] == '.')
        {
            real = true;
            pos++;
            var fractionStart = pos;
            while (pos < text.Length && IsDigit(text[pos]))
            {
                if (mantissa < ExactFloatMantissa) mantissa = mantissa * 10 + (text[pos] - '0');
                pos++;
            }
            fractionDigits = pos - fractionStart;
            if (fractionDigits == 0) throw Error("A number needs digits after '.'");
        }
        var exponent = false;
        if (pos < text.Length && text[pos] is (byte)'e' or (byte)'E')
        {
            real = exponent = true;
            pos++;
            if (pos < text.Length && text[pos] is (byte)'+' or (byte)'-') pos++;
            var exponentStart = pos;
            while (pos < text.Length && IsDigit(text[pos])) pos++;
            if (pos == exponentStart) throw Error("A number needs digits in its exponent");
        }
        if (pos < text.Length && (char.IsAsciiLetter((char)text[pos]) || text[pos] == '.'))
            throw Error($"Unexpected character '{PrintableAt(pos)}' in a number");

        var span = text[start..pos];
        if (real)
        {
            if (!exponent && digits + fractionDigits <= 18 && mantissa is > 0 and < ExactFloatMantissa && fractionDigits < ExactPowersOfTen.Length)
            {
                var f = mantissa / ExactPowersOfTen[fractionDigits];
                return new JFloat(negative ? -f : f);
            }
            return RealNode(span);
        }
        if (digits > 18 && !long.TryParse(span, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out mantissa))
            throw Error("Integer is outside the 64-bit range", start);
        if (digits <= 18 && negative) mantissa = -mantissa;
        integer = mantissa;
        return null;
    }

    private static JToken RealNode(ReadOnlySpan<byte> span)
    {
        // Reals become 32-bit whenever they fit that range (rounded to its precision), else 64-bit; a value
        // too small for 32 bits stays 64-bit rather than collapsing to zero.
        if (float.TryParse(span, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) && f != 0)
            return new JFloat(f);
        if (double.TryParse(span, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d))
            return d == 0 ? new JFloat((float)d) : new JDouble(d);
        return new JInt(0);
    }
}
