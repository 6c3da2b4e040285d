namespace Engine;

/// <summary>Base of loaded data (texts, textures, sounds, fonts). Assets are shared, never copied on instantiate.</summary>
public abstract class Asset : EngineObject
{
    internal override void DestroyNow() => IsDestroyed = true;
}

/// <summary>A text or binary file loaded as a resource (".txt", ".json", ".bytes" and any other data file).</summary>
public sealed class TextAsset : Asset
{
    private string? decoded;

    public TextAsset(byte[] bytes, string name = "") { this.bytes = bytes; this.name = name; }
    public TextAsset(string text, string name = "") { decoded = text; bytes = System.Text.Encoding.UTF8.GetBytes(text); this.name = name; }

    public byte[] bytes { get; }

    /// <summary>The content as UTF-8 text (a leading byte-order mark is dropped).</summary>
    public string text => decoded ??= DecodeUtf8(bytes);

    private static string DecodeUtf8(byte[] b)
    {
        var span = b.AsSpan();
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF) span = span[3..];
        return System.Text.Encoding.UTF8.GetString(span);
    }

    public override string ToString() => text;
}
