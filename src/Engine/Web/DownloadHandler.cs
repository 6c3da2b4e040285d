namespace Engine;

/// <summary>The body of a finished web request, as bytes and as text.</summary>
public sealed class DownloadHandler
{
    private static readonly byte[] empty = [];
    private string? decoded;

    public byte[] data { get; private set; } = empty;

    public bool isDone { get; private set; }

    /// <summary>The body as UTF-8 text (a leading byte-order mark dropped); "" before the request ends.</summary>
    public string text => decoded ??= Decode(data);

    internal void Finish(byte[] body)
    {
        data = body;
        decoded = null;
        isDone = true;
    }

    private static string Decode(byte[] b)
    {
        var span = b.AsSpan();
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF) span = span[3..];
        return System.Text.Encoding.UTF8.GetString(span);
    }
}
