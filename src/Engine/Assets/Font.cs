namespace Engine;

/// <summary>A TrueType font. Fallbacks are searched, in order, for characters this font lacks.</summary>
public sealed class Font : Asset
{
    private byte[]? data;
    private Func<byte[]>? load;

    public Font(byte[] ttf, string name) { data = ttf; this.name = name; }

    /// <summary>
    /// A font whose file is read the first time its data is needed, so a fallback for characters that are
    /// never shown (another language's) costs nothing at start-up. A file that cannot be read then gives no data.
    /// </summary>
    public Font(Func<byte[]> load, string name) { this.load = load; this.name = name; }

    public byte[] Data => data ??= LoadData();

    /// <summary>True once the font's data is in memory.</summary>
    public bool IsLoaded => data is not null;

    private byte[] LoadData()
    {
        var from = load;
        load = null;
        if (from is null) return [];
        try { return from(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Font '{name}' could not be read: {e.Message}");
            return [];
        }
    }
    public List<Font> Fallbacks { get; } = new();

    /// <summary>
    /// Characters beyond printable ASCII the backend should have glyphs for (added as new text is seen).
    /// Printable ASCII is in every atlas from the start, so a digit seen for the first time mid-run neither
    /// grows this set nor makes the backend rebuild its atlases.
    /// </summary>
    public HashSet<int> RequestedCodepoints { get; } = new();

    public int CodepointVersion { get; private set; }

    public void RequestCharacters(ReadOnlySpan<char> text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 127 && RequestedCodepoints.Add(rune.Value)) added = true;
        if (added) CodepointVersion++;
    }

    /// <summary>
    /// Raised when a backend has rebuilt a glyph atlas of a font (it was asked for new characters), so texts
    /// drawn with it can lay themselves out again. Raised on the main thread, during drawing.
    /// </summary>
    public static event Action<Font>? textureRebuilt;

    /// <summary>Tells the listeners of <see cref="textureRebuilt"/>; one that throws is logged and the rest still hear. Backends call it.</summary>
    public static void RaiseTextureRebuilt(Font font)
    {
        var listeners = textureRebuilt;
        if (listeners is null) return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try { ((Action<Font>)listener)(font); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>The font every text uses unless it names another; set at start-up.</summary>
    public static Font? Default { get; set; }
}
