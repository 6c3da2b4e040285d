using System.IO.Compression;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Writes an asset bundle: a zip of asset files plus "bundle.json" naming the bundle, its assets and its scenes.
/// The same inputs give the same bytes (entries sorted, fixed timestamps), so built bundles can be committed
/// and compared. Already-compressed kinds (PNG, OGG, MP3) are stored, the rest deflated.
/// </summary>
public sealed class AssetBundleBuilder
{
    private static readonly DateTimeOffset fixedTime = new(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private readonly SortedDictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private readonly HashSet<string> lowerNames = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> scenes = new();

    public AssetBundleBuilder(string bundleName)
    {
        if (string.IsNullOrWhiteSpace(bundleName)) throw new ArgumentException("A bundle needs a name.", nameof(bundleName));
        Name = bundleName;
    }

    public string Name { get; }

    /// <summary>Adds a file under <paramref name="entryPath"/> ("ui/Menu.json"); the path is how the asset is found.</summary>
    public AssetBundleBuilder Add(string entryPath, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var path = entryPath.Replace('\\', '/');
        if (!BundleArchive.IsSafeEntryName(path)) throw new ArgumentException($"Unsafe entry name '{entryPath}'.", nameof(entryPath));
        if (string.Equals(path, BundleArchive.ManifestName, StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"'{BundleArchive.ManifestName}' is the bundle's own manifest.", nameof(entryPath));
        if (!lowerNames.Add(path)) throw new ArgumentException($"The bundle already has an entry '{entryPath}'.", nameof(entryPath));
        files[path] = data;
        return this;
    }

    public AssetBundleBuilder Add(string entryPath, string text) => Add(entryPath, System.Text.Encoding.UTF8.GetBytes(text));

    public AssetBundleBuilder AddFile(string sourceFile, string? entryPath = null)
        => Add(entryPath ?? Path.GetFileName(sourceFile), File.ReadAllBytes(sourceFile));

    /// <summary>Adds every file under <paramref name="folder"/>, keeping the relative paths (below <paramref name="prefix"/>).</summary>
    public AssetBundleBuilder AddFolder(string folder, string prefix = "")
    {
        prefix = prefix.Replace('\\', '/').Trim('/');
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(folder, file).Replace('\\', '/');
            AddFile(file, prefix.Length == 0 ? relative : prefix + "/" + relative);
        }
        return this;
    }

    /// <summary>An entry that loads, as a <see cref="GameObject"/>, the template registered in code under <paramref name="templatePath"/>.</summary>
    public AssetBundleBuilder AddTemplate(string entryName, string templatePath)
        => Add(entryName.EndsWith(".prefab", StringComparison.OrdinalIgnoreCase) ? entryName : entryName + ".prefab", templatePath);

    /// <summary>Lists a scene (a name the game has registered a scene builder under).</summary>
    public AssetBundleBuilder AddScene(string sceneName)
    {
        if (string.IsNullOrWhiteSpace(sceneName)) throw new ArgumentException("A scene needs a name.", nameof(sceneName));
        if (!scenes.Contains(sceneName)) scenes.Add(sceneName);
        return this;
    }

    public byte[] Build()
    {
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            Write(zip, BundleArchive.ManifestName, Manifest(), CompressionLevel.Optimal);
            foreach (var (path, data) in files)
            {
                var ext = Path.GetExtension(path).ToLowerInvariant();
                Write(zip, path, data, ext is ".png" or ".ogg" or ".mp3" ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
            }
        }
        return ms.ToArray();
    }

    /// <summary>Builds and writes the bundle with <see cref="AtomicFile"/>.</summary>
    public void Save(string path) => AtomicFile.WriteAllBytes(path, Build());

    private static void Write(ZipArchive zip, string path, byte[] data, CompressionLevel level)
    {
        var entry = zip.CreateEntry(path, level);
        entry.LastWriteTime = fixedTime;
        using var s = entry.Open();
        s.Write(data);
    }

    private byte[] Manifest()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("name", Name);
            w.WriteNumber("version", 1);
            w.WriteStartArray("assets");
            foreach (var path in files.Keys) w.WriteStringValue(path);
            w.WriteEndArray();
            w.WriteStartArray("scenes");
            foreach (var s in scenes) w.WriteStringValue(s);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }
}
