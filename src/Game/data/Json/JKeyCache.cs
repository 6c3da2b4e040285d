using System.Text;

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

    private readonly Entry[] slots = new Entry[Size];

    public static JKeyCache Current => current ??= new JKeyCache();

    /// <summary>The string of a key given as UTF-8.</summary>
    public string Get(ReadOnlySpan<byte> key)
    {
        if (key.Length > MaxKeyLength) return Encoding.UTF8.GetString(key);
        ref var slot = ref slots[Hash(key) & (Size - 1)];
        if (slot.Utf8 is { } known && key.SequenceEqual(known)) return slot.Text;
        var made = Encoding.UTF8.GetString(key);
        slot = new Entry(key.ToArray(), made);
        return made;
    }

    // FNV-1a: keys are short, and the slot only has to spread them.
    private static uint Hash(ReadOnlySpan<byte> key)
    {
        var hash = 2166136261u;
        foreach (var b in key) hash = (hash ^ b) * 16777619u;
        return hash;
    }

    private readonly record struct Entry(byte[]? Utf8, string Text);
}
