namespace Quillet.Data.Json;

/// <summary>
/// The members of the objects and arrays a parse has open, innermost last: each collection is made from its
/// slice when it closes, so none grows while it is read. One stack per thread, kept between parses.
/// </summary>
internal sealed class JParseStack
{
    [ThreadStatic] private static JParseStack? current;

    private string?[] keys = new string?[256];
    private JToken?[] values = new JToken?[256];

    // The value of a member pushed as a bare integer, whose slot in values stays null.
    private int[] integers = new int[256];

    public static JParseStack Current => current ??= new JParseStack();

    public int Count { get; private set; }

    /// <summary>Forgets what a parse that raised left behind.</summary>
    public void Reset()
    {
        if (Count == 0) return;
        Array.Clear(keys, 0, Count);
        Array.Clear(values, 0, Count);
        Count = 0;
    }

    public void Push(string? key, JToken value)
    {
        if (Count == values.Length) Grow();
        keys[Count] = key;
        values[Count] = value;
        Count++;
    }

    /// <summary>An integer array element, kept as a number until the array closes.</summary>
    public void PushInteger(int value)
    {
        if (Count == values.Length) Grow();
        integers[Count] = value;
        Count++;
    }

    public ReadOnlySpan<string?> KeysFrom(int first) => keys.AsSpan(first, Count - first);

    /// <summary>The member nodes from <paramref name="first"/> on, with a node made for each bare integer.</summary>
    public ReadOnlySpan<JToken> ValuesFrom(int first)
    {
        for (var i = first; i < Count; i++) values[i] ??= new JInt(integers[i]);
        return values.AsSpan(first, Count - first)!;
    }

    public ReadOnlySpan<int> IntegersFrom(int first) => integers.AsSpan(first, Count - first);

    private void Grow()
    {
        Array.Resize(ref keys, Count * 2);
        Array.Resize(ref values, Count * 2);
        Array.Resize(ref integers, Count * 2);
    }

    /// <summary>Drops the members from <paramref name="first"/> on, so the stack holds no finished nodes.</summary>
    public void PopTo(int first)
    {
        keys.AsSpan(first, Count - first).Clear();
        values.AsSpan(first, Count - first).Clear();
        Count = first;
    }
}
