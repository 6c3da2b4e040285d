namespace Engine;

/// <summary>A TrueType font. Fallbacks are searched, in order, for characters this font lacks.</summary>
public sealed class Font : Asset
{
    public Font(byte[] ttf, string name) { Data = ttf; this.name = name; }

    public byte[] Data { get; }
    public List<Font> Fallbacks { get; } = new();

    /// <summary>Characters the backend should have glyphs for (added as new text is seen).</summary>
    public HashSet<int> RequestedCodepoints { get; } = new();

    public int CodepointVersion { get; private set; }

    public void RequestCharacters(ReadOnlySpan<char> text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && RequestedCodepoints.Add(rune.Value)) added = true;
        if (added) CodepointVersion++;
    }

    /// <summary>The font every text uses unless it names another; set at start-up.</summary>
    public static Font? Default { get; set; }
}
