namespace Engine;

/// <summary>
/// The enabled texts, so those drawn with a font whose glyph atlas was rebuilt can lay themselves out again.
/// The rebuild entry is not public: the game's font fixer reaches it by name, as it would an engine's own.
/// </summary>
internal static class FontTexts
{
    private static readonly HashSet<Text> live = new(ReferenceEqualityComparer.Instance);

    internal static void Add(Text text) => live.Add(text);

    internal static void Remove(Text text) => live.Remove(text);

    internal static void Clear() => live.Clear();

    /// <summary>Marks every enabled text drawn with <paramref name="font"/> (itself or as the default) for a fresh layout.</summary>
    internal static void RebuildForFont(Font font)
    {
        foreach (var text in live)
            if (!text.IsDestroyed && ReferenceEquals(text.FontOrDefault, font)) text.FontTextureChanged();
    }
}
