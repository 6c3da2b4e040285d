using System.Buffers;
using System.Globalization;

namespace Quillet.Data.Json;

/// <summary>
/// Streaming JSON writer with this game's printed form, which peers and stored files rely on: every
/// character outside printable ASCII is escaped as <c>\u</c> + four upper-case hex digits, reals use the
/// invariant general form ("G7" / "G15") with ".0" added to integral values, and the indented form puts one
/// tab per level and ": " after a name. It checks nesting: values only where a value may stand, and one
/// complete value per writer.
/// </summary>
public sealed class JWriter
{
    private const byte ObjectScope = 0;
    private const byte ArrayScope = 1;

    // Characters written as they are; everything else is escaped.
    private static readonly SearchValues<char> plainChars = SearchValues.Create(
        " !#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[]^_`abcdefghijklmnopqrstuvwxyz{|}~");

    [ThreadStatic] private static JWriter? cachedCompact;
    [ThreadStatic] private static JWriter? cachedIndented;

    private readonly TextWriter? target;
    private char[] buffer;
    private int length;
    private byte[] scopes = new byte[16];
    private bool[] scopeHasItems = new bool[16];
    private int depth;
    private bool nameWritten;
    private bool complete;

    /// <summary>A writer that collects its text; read it with <see cref="ToString"/>.</summary>
    public JWriter(bool indented = false)
    {
        Indented = indented;
        buffer = ArrayPool<char>.Shared.Rent(256);
    }

    /// <summary>A writer that passes its text on to <paramref name="target"/>; call <see cref="Flush"/> at the end.</summary>
    public JWriter(TextWriter target, bool indented = false)
    {
        this.target = target ?? throw new ArgumentNullException(nameof(target));
        Indented = indented;
        buffer = ArrayPool<char>.Shared.Rent(4096);
    }

    public bool Indented { get; }

    /// <summary>The JSON text of <paramref name="node"/>.</summary>
    public static string ToText(JToken node, bool indented)
    {
        var writer = (indented ? cachedIndented : cachedCompact) ?? new JWriter(indented);
        if (indented) cachedIndented = null; else cachedCompact = null;
        try
        {
            node.Write(writer);
            return writer.ToString();
        }
        finally
        {
            writer.Reset();
            // The buffer of a big document goes back to the shared pool rather than staying with this thread.
            if (writer.buffer.Length > 1 << 16)
            {
                ArrayPool<char>.Shared.Return(writer.buffer);
                writer.buffer = ArrayPool<char>.Shared.Rent(256);
            }
            if (indented) cachedIndented = writer; else cachedCompact = writer;
        }
    }

    public void WriteStartObject()
    {
        BeforeValue();
        Append('{');
        Push(ObjectScope);
    }

    public void WriteEndObject() => End(ObjectScope, '}');

    public void WriteStartArray()
    {
        BeforeValue();
        Append('[');
        Push(ArrayScope);
    }

    public void WriteEndArray() => End(ArrayScope, ']');

    public void WritePropertyName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (depth == 0 || scopes[depth - 1] != ObjectScope || nameWritten)
            throw new JsonException("A property name can only stand inside an object, before its value.");
        if (scopeHasItems[depth - 1]) Append(',');
        scopeHasItems[depth - 1] = true;
        if (Indented) NewLine(depth);
        WriteQuoted(name);
        Append(':');
        if (Indented) Append(' ');
        nameWritten = true;
    }

    public void WriteNull()
    {
        BeforeValue();
        Append("null");
        AfterValue();
    }

    public void WriteValue(bool value)
    {
        BeforeValue();
        Append(value ? "true" : "false");
        AfterValue();
    }

    public void WriteValue(int value) => WriteValue((long)value);

    public void WriteValue(long value)
    {
        BeforeValue();
        Ensure(20);
        value.TryFormat(buffer.AsSpan(length), out var written, default, CultureInfo.InvariantCulture);
        length += written;
        AfterValue();
    }

    /// <summary>At most 7 significant digits. NaN and infinities have no JSON form and print as null.</summary>
    public void WriteValue(float value)
    {
        BeforeValue();
        if (!float.IsFinite(value)) Append("null");
        else
        {
            Ensure(24);
            value.TryFormat(buffer.AsSpan(length), out var written, "G7", CultureInfo.InvariantCulture);
            FinishReal(written);
        }
        AfterValue();
    }

    /// <summary>At most 15 significant digits. NaN and infinities have no JSON form and print as null.</summary>
    public void WriteValue(double value)
    {
        BeforeValue();
        if (!double.IsFinite(value)) Append("null");
        else
        {
            Ensure(32);
            value.TryFormat(buffer.AsSpan(length), out var written, "G15", CultureInfo.InvariantCulture);
            FinishReal(written);
        }
        AfterValue();
    }

    /// <summary>A quoted string, or null for a null text.</summary>
    public void WriteValue(string? value)
    {
        BeforeValue();
        if (value is null) Append("null");
        else WriteQuoted(value);
        AfterValue();
    }

    /// <summary>Passes the collected text on to the target writer.</summary>
    public void Flush()
    {
        if (target is null) return;
        target.Write(buffer, 0, length);
        length = 0;
        target.Flush();
    }

    /// <summary>The text written so far (for a writer without a target).</summary>
    public override string ToString() => new(buffer, 0, length);

    private void Reset()
    {
        length = 0;
        depth = 0;
        nameWritten = false;
        complete = false;
    }

    private void FinishReal(int written)
    {
        // An integral real keeps ".0" so that it reads back as a real, not an integer.
        var text = buffer.AsSpan(length, written);
        length += written;
        if (text.IndexOfAny('.', 'E') < 0) Append(".0");
    }

    private void BeforeValue()
    {
        if (depth == 0)
        {
            if (complete) throw new JsonException("A JSON writer holds one complete value.");
            return;
        }
        var top = depth - 1;
        if (scopes[top] == ObjectScope)
        {
            if (!nameWritten) throw new JsonException("A value inside an object needs a property name first.");
            nameWritten = false;
            return;
        }
        if (scopeHasItems[top]) Append(',');
        scopeHasItems[top] = true;
        if (Indented) NewLine(depth);
    }

    private void AfterValue()
    {
        if (depth == 0) complete = true;
    }

    private void Push(byte scope)
    {
        if (depth == scopes.Length)
        {
            Array.Resize(ref scopes, depth * 2);
            Array.Resize(ref scopeHasItems, depth * 2);
        }
        scopes[depth] = scope;
        scopeHasItems[depth] = false;
        depth++;
    }

    private void End(byte scope, char bracket)
    {
        if (depth == 0 || scopes[depth - 1] != scope || nameWritten)
            throw new JsonException(scope == ObjectScope ? "No object to end here." : "No array to end here.");
        depth--;
        if (Indented) NewLine(depth);
        Append(bracket);
        AfterValue();
    }

    private void NewLine(int indent)
    {
        Ensure(indent + 1);
        buffer[length++] = '\n';
        buffer.AsSpan(length, indent).Fill('\t');
        length += indent;
    }

    private void WriteQuoted(string text)
    {
        var rest = text.AsSpan();
        Ensure(rest.Length + 2);
        buffer[length++] = '"';
        while (true)
        {
            var run = rest.IndexOfAnyExcept(plainChars);
            if (run < 0) run = rest.Length;
            Ensure(run + 7);
            rest[..run].CopyTo(buffer.AsSpan(length));
            length += run;
            if (run == rest.Length) break;
            WriteEscape(rest[run]);
            rest = rest[(run + 1)..];
        }
        buffer[length++] = '"';
    }

    private void WriteEscape(char c)
    {
        var shortForm = c switch
        {
            '"' => '"',
            '\\' => '\\',
            '\b' => 'b',
            '\t' => 't',
            '\n' => 'n',
            '\f' => 'f',
            '\r' => 'r',
            _ => '\0',
        };
        buffer[length++] = '\\';
        if (shortForm != '\0')
        {
            buffer[length++] = shortForm;
            return;
        }
        buffer[length++] = 'u';
        ((int)c).TryFormat(buffer.AsSpan(length, 4), out _, "X4", CultureInfo.InvariantCulture);
        length += 4;
    }

    private void Append(char c)
    {
        Ensure(1);
        buffer[length++] = c;
    }

    private void Append(string text)
    {
        Ensure(text.Length);
        text.CopyTo(buffer.AsSpan(length));
        length += text.Length;
    }

    private void Ensure(int extra)
    {
        if (length + extra <= buffer.Length) return;
        if (target is not null)
        {
            target.Write(buffer, 0, length);
            length = 0;
            if (extra <= buffer.Length) return;
        }
        var bigger = ArrayPool<char>.Shared.Rent(Math.Max(buffer.Length * 2, length + extra));
        buffer.AsSpan(0, length).CopyTo(bigger);
        ArrayPool<char>.Shared.Return(buffer);
        buffer = bigger;
    }
}
