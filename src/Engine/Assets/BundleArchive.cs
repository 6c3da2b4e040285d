using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The opened zip of an asset bundle: its manifest and an index of its safe entries by name. Opening touches no
/// engine state, so it may run on a worker thread; reading entries happens on the main thread only.
/// </summary>
internal sealed class BundleArchive : IDisposable
{
    public const string ManifestName = "bundle.json";

    /// <summary>Largest entry read into memory; a bundle claiming more is refused rather than trusted.</summary>
    public const long MaxEntryBytes = 256L * 1024 * 1024;

    private readonly ZipArchive zip;
    private readonly List<ZipArchiveEntry> entries = new();
    private readonly Dictionary<string, List<int>> byPath = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, List<int>> byFileName = new(StringComparer.OrdinalIgnoreCase);

    private BundleArchive(ZipArchive zip) { this.zip = zip; }

    /// <summary>The manifest's bundle name, else the file name it was read from, else "".</summary>
    public string Name { get; private set; } = "";

    /// <summary>What makes two bundles "the same": the manifest name, or for a bundle without one, its content.</summary>
    public string Identity { get; private set; } = "";

    public string[] ScenePaths { get; private set; } = [];

    /// <summary>Problems met while opening (entries skipped), to be logged on the main thread.</summary>
    public List<string> Warnings { get; } = new();

    public int Count => entries.Count;

    public string EntryPath(int index) => entries[index].FullName.Replace('\\', '/');

    /// <summary>Opens a bundle; null with <paramref name="error"/> set when the bytes are not a readable bundle.</summary>
    public static BundleArchive? Open(byte[] bytes, string? sourceName, out string? error)
    {
        error = null;
        BundleArchive? archive = null;
        try
        {
            var zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            archive = new BundleArchive(zip);
            archive.Index(bytes, sourceName);
            return archive;
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or IOException or FormatException or InvalidOperationException)
        {
            archive?.Dispose();
            error = e.Message;
            return null;
        }
    }

    private void Index(byte[] bytes, string? sourceName)
    {
        ZipArchiveEntry? manifest = null;
        foreach (var entry in zip.Entries)
        {
            var path = entry.FullName.Replace('\\', '/');
            if (path.EndsWith('/')) continue; // a folder
            if (!IsSafeEntryName(path))
            {
                Warnings.Add($"entry '{entry.FullName}' ignored: unsafe name");
                continue;
            }
            if (string.Equals(path, ManifestName, StringComparison.OrdinalIgnoreCase)) { manifest = entry; continue; }
            var index = entries.Count;
            entries.Add(entry);
            var fileName = path[(path.LastIndexOf('/') + 1)..];
            AddKey(byPath, path, index);
            AddKey(byPath, WithoutExtension(path), index);
            AddKey(byFileName, fileName, index);
            AddKey(byFileName, WithoutExtension(fileName), index);
        }
        string? manifestName = null;
        if (manifest is not null)
        {
            using var doc = JsonDocument.Parse(ReadEntry(manifest));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"{ManifestName} is not an object");
            if (root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String) manifestName = n.GetString();
            if (root.TryGetProperty("scenes", out var s) && s.ValueKind == JsonValueKind.Array)
                ScenePaths = s.EnumerateArray().Where(x => x.ValueKind == JsonValueKind.String).Select(x => x.GetString()!).ToArray();
        }
        if (!string.IsNullOrEmpty(manifestName))
        {
            Name = manifestName;
            Identity = "name:" + manifestName.ToLowerInvariant();
        }
        else
        {
            Name = sourceName ?? "";
            Identity = "content:" + Convert.ToHexString(SHA256.HashData(bytes));
        }
    }

    private static void AddKey(Dictionary<string, List<int>> map, string key, int index)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<int>(1);
        if (!list.Contains(index)) list.Add(index);
    }

    private static string WithoutExtension(string path)
    {
        var slash = path.LastIndexOf('/');
        var dot = path.LastIndexOf('.');
        return dot > slash + 1 ? path[..dot] : path;
    }

    /// <summary>
    /// Entries that answer to <paramref name="name"/>: a full path (with or without extension) before a bare file
    /// name, and among those, files whose kind fits <paramref name="type"/> first.
    /// </summary>
    public List<int> Find(string name, Type type)
    {
        var key = name.Replace('\\', '/').TrimStart('/');
        var found = new List<int>();
        if (byPath.TryGetValue(key, out var full)) found.AddRange(full);
        if (byFileName.TryGetValue(key, out var shortNames))
            foreach (var i in shortNames) if (!found.Contains(i)) found.Add(i);
        var wanted = AssetDecoder.ExtensionsFor(type);
        // A stable sort: fitting kinds first, the name order kept within each group.
        return found.Select((entry, order) => (entry, order))
            .OrderBy(p => Array.IndexOf(wanted, Extension(p.entry)) >= 0 ? 0 : 1).ThenBy(p => p.order)
            .Select(p => p.entry).ToList();
    }

    public string Extension(int index) => Path.GetExtension(entries[index].Name).ToLowerInvariant();

    public string AssetName(int index) => Path.GetFileNameWithoutExtension(entries[index].Name);

    /// <summary>The entry's bytes; null with <paramref name="error"/> when it is damaged or too large.</summary>
    public byte[]? Read(int index, out string? error)
    {
        error = null;
        try { return ReadEntry(entries[index]); }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            error = e.Message;
            return null;
        }
    }

    private static byte[] ReadEntry(ZipArchiveEntry entry)
    {
        if (entry.Length > MaxEntryBytes || entry.Length < 0) throw new InvalidDataException($"entry '{entry.FullName}' is too large ({entry.Length} bytes)");
        var data = new byte[entry.Length];
        using var stream = entry.Open();
        stream.ReadExactly(data);
        // The declared size is outside input too: more data than declared means the entry is not what it claims.
        Span<byte> probe = stackalloc byte[1];
        if (stream.Read(probe) != 0) throw new InvalidDataException($"entry '{entry.FullName}' is larger than it declares");
        return data;
    }

    /// <summary>Entry names stay relative and inside the bundle: no "..", no root, no drive, no control characters.</summary>
    public static bool IsSafeEntryName(string path)
    {
        if (string.IsNullOrEmpty(path) || path.StartsWith('/') || path.Contains(':')) return false;
        foreach (var c in path) if (char.IsControl(c)) return false;
        foreach (var part in path.Split('/'))
            if (part is ".." or "." || part.Length == 0) return false;
        return true;
    }

    public void Dispose() => zip.Dispose();
}
