namespace Quillet.Data.Json;

/// <summary>
/// Reuses the strings of short property names: game documents repeat the same few keys thousands of times,
/// and sharing one string per key saves most of a parse's allocations. One cache per thread.
/// </summary>
internal sealed class JKeyCache
{
    private const int Size = 512;
    private const int MaxKeyLength = 32;

    [ThreadStatic] private static JKeyCache? current;

    private readonly string?[] slots = new string?[Size];

    public static JKeyCache Current => current ??= new JKeyCache();

    public string Get(ReadOnlySpan<char> key)
    {
        if (key.Length > MaxKeyLength) return key.ToString();
        var slot = (int)((uint)string.GetHashCode(key) % Size);
        var known = slots[slot];
        if (known is not null && key.SequenceEqual(known)) return known;
        var made = key.ToString();
        slots[slot] = made;
        return made;
    }
}
