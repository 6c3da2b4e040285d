using System.Text;

namespace Engine;

/// <summary>
/// Fields for a form POST, in the order added (a name may repeat). Text-only forms are sent as
/// "application/x-www-form-urlencoded"; a form with binary data as "multipart/form-data".
/// </summary>
public sealed class WWWForm
{
    private readonly List<(string Name, string Value)> fields = new();
    private readonly List<(string Name, byte[] Data, string FileName, string MimeType)> files = new();
    private readonly string boundary = "----EngineFormBoundary" + Guid.NewGuid().ToString("N");

    public void AddField(string fieldName, string value)
    {
        ArgumentNullException.ThrowIfNull(fieldName);
        fields.Add((fieldName, value ?? ""));
    }

    public void AddField(string fieldName, int value) => AddField(fieldName, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void AddBinaryData(string fieldName, byte[] contents, string? fileName = null, string? mimeType = null)
    {
        ArgumentNullException.ThrowIfNull(fieldName);
        ArgumentNullException.ThrowIfNull(contents);
        files.Add((fieldName, contents, fileName ?? fieldName + ".dat", mimeType ?? "application/octet-stream"));
    }

    /// <summary>The text fields, in order.</summary>
    public IReadOnlyList<(string Name, string Value)> Fields => fields;

    public string ContentType => files.Count == 0 ? "application/x-www-form-urlencoded" : $"multipart/form-data; boundary={boundary}";

    /// <summary>The headers the form needs (its content type).</summary>
    public Dictionary<string, string> headers => new() { ["Content-Type"] = ContentType };

    /// <summary>The encoded body.</summary>
    public byte[] data => files.Count == 0 ? Encoding.UTF8.GetBytes(UrlEncode(fields)) : Multipart();

    /// <summary>"a=1&amp;b=x+y": names and values escaped as a browser does for a form.</summary>
    public static string UrlEncode(IEnumerable<(string Name, string Value)> pairs)
    {
        var sb = new StringBuilder();
        foreach (var (name, value) in pairs)
        {
            if (sb.Length > 0) sb.Append('&');
            sb.Append(Escape(name)).Append('=').Append(Escape(value));
        }
        return sb.ToString();
    }

    internal static string Escape(string s) => Uri.EscapeDataString(s).Replace("%20", "+");

    private byte[] Multipart()
    {
        using var ms = new MemoryStream();
        void Text(string s) => ms.Write(Encoding.UTF8.GetBytes(s));
        foreach (var (name, value) in fields)
        {
            Text($"--{boundary}\r\nContent-Disposition: form-data; name=\"{Quote(name)}\"\r\nContent-Type: text/plain; charset=utf-8\r\n\r\n");
            Text(value);
            Text("\r\n");
        }
        foreach (var (name, bytes, fileName, mime) in files)
        {
            Text($"--{boundary}\r\nContent-Disposition: form-data; name=\"{Quote(name)}\"; filename=\"{Quote(fileName)}\"\r\nContent-Type: {mime}\r\n\r\n");
            ms.Write(bytes);
            Text("\r\n");
        }
        Text($"--{boundary}--\r\n");
        return ms.ToArray();
    }

    // Quotes and line breaks in a name would end the header line early; they are escaped, not trusted.
    private static string Quote(string s) => s.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\r", "%0D").Replace("\n", "%0A");
}
