using System.Buffers;

namespace Quillet.Data.Json;

/// <summary>Builds a string in a stack buffer, moving to a pooled array only for long texts.</summary>
internal ref struct JStringBuilder
{
    private Span<char> chars;
    private char[]? rented;
    private int length;

    public JStringBuilder(Span<char> initial)
    {
        chars = initial;
        rented = null;
        length = 0;
    }

    public void Append(char c)
    {
        if (length == chars.Length) Grow(1);
        chars[length++] = c;
    }

    public void Append(ReadOnlySpan<char> text)
    {
        if (length + text.Length > chars.Length) Grow(text.Length);
        text.CopyTo(chars[length..]);
        length += text.Length;
    }

    /// <summary>Appends UTF-8 text; the caller cuts it only between whole characters.</summary>
    public void AppendUtf8(ReadOnlySpan<byte> utf8)
    {
        if (utf8.IsEmpty) return;
        var most = System.Text.Encoding.UTF8.GetMaxCharCount(utf8.Length);
        if (length + most > chars.Length) Grow(most);
        length += System.Text.Encoding.UTF8.GetChars(utf8, chars[length..]);
    }

    public override readonly string ToString() => new(chars[..length]);

    public void Dispose()
    {
        if (rented is not null) ArrayPool<char>.Shared.Return(rented);
        rented = null;
    }

    private void Grow(int extra)
    {
        var bigger = ArrayPool<char>.Shared.Rent(Math.Max(chars.Length * 2, length + extra));
        chars[..length].CopyTo(bigger);
        if (rented is not null) ArrayPool<char>.Shared.Return(rented);
        rented = bigger;
        chars = bigger;
    }
}
