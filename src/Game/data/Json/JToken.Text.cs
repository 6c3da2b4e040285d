namespace Quillet.Data.Json;

public abstract partial class JToken
{
    /// <summary>
    /// The first complete value of <paramref name="text"/>, or null when the text holds no value. Comments
    /// ("//", "/* */") and single-quoted strings are allowed; text after the first value is not examined.
    /// Malformed text, text that ends inside an object or array, and nesting deeper than
    /// <see cref="JParser.MaxDepth"/> raise <see cref="JsonReaderException"/>.
    /// </summary>
    public static JToken? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return JParser.Parse(text.AsSpan());
    }

    /// <summary>
    /// The first complete value of UTF-8 text (a leading byte-order mark is skipped), by the same rules as
    /// <see cref="Parse(string)"/>, without decoding the whole text first.
    /// </summary>
    public static JToken? Parse(ReadOnlySpan<byte> utf8) => JParser.Parse(utf8);

    /// <summary>The parsed node, or <paramref name="def"/> when parsing raises.</summary>
    public static JToken? OptParse(string? text, JToken? def)
    {
        if (text is null) return def;
        try { return JParser.Parse(text.AsSpan()); }
        catch (JsonException) { return def; }
    }

    /// <summary>Compact JSON text: no white space at all.</summary>
    public override string ToString() => JWriter.ToText(this, indented: false);

    /// <summary>Indented JSON text: one tab per level, line feeds, ": " after a name.</summary>
    public string ToFormatString() => JWriter.ToText(this, indented: true);

    /// <summary>
    /// Walks a dotted path ("a.b.0.c") from this node. Never null: a step that misses, or a step taken from a
    /// value, gives a <see cref="JNone"/> named after that step. A step into an array must be an index in range.
    /// </summary>
    public virtual JToken Get(string path) => new JNone(path);
}
