using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Small key-value settings (int, float, string) in one file, "prefs.json" in the data folder. Writes are
/// atomic: a temp file is written and flushed, the old file is kept as ".bak", then the temp file is renamed
/// over. A file that does not parse is moved aside (".corrupt-…") and the store starts from the backup or
/// empty; a half-written temp file left by a crash is never read. Changes are written by <see cref="Save"/>
/// (the host also saves when the application goes to the background and on quit).
/// </summary>
public static class PlayerPrefs
{
    private enum Kind : byte { Int, Float, String }

    private readonly record struct Entry(Kind Kind, string Text);

    private static readonly object gate = new();
    private static Dictionary<string, Entry>? entries;
    private static string? loadedDir;
    private static bool dirty;

    public const string FileName = "prefs.json";

    private static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    public static void SetInt(string key, int value) => Set(key, Kind.Int, value.ToString(CultureInfo.InvariantCulture));
    public static void SetFloat(string key, float value) => Set(key, Kind.Float, value.ToString("R", CultureInfo.InvariantCulture));
    public static void SetString(string key, string value) => Set(key, Kind.String, value ?? "");

    public static int GetInt(string key, int defaultValue = 0)
        => TryGet(key, out var e) && e.Kind == Kind.Int && int.TryParse(e.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
        => TryGet(key, out var e) && e.Kind == Kind.Float && float.TryParse(e.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => TryGet(key, out var e) && e.Kind == Kind.String ? e.Text : defaultValue;

    public static bool HasKey(string key) => TryGet(key, out _);

    public static void DeleteKey(string key)
    {
        lock (gate) { if (Store().Remove(key)) dirty = true; }
    }

    public static void DeleteAll()
    {
        lock (gate) { Store().Clear(); dirty = true; }
    }

    /// <summary>Writes pending changes to disk.</summary>
    public static void Save()
    {
        lock (gate)
        {
            if (!dirty || entries is null) return;
            try
            {
                AtomicFile.WriteAllBytes(FilePath, Serialize(entries));
                dirty = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"Preferences could not be saved: {e.Message}");
            }
        }
    }

    /// <summary>Drops the in-memory copy so the next read loads the file again (tests, a changed data folder).</summary>
    public static void Reload()
    {
        lock (gate) { entries = null; loadedDir = null; dirty = false; }
    }

    private static void Set(string key, Kind kind, string text)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            var store = Store();
            if (store.TryGetValue(key, out var old) && old.Kind == kind && old.Text == text) return;
            store[key] = new Entry(kind, text);
            dirty = true;
        }
    }

    private static bool TryGet(string key, out Entry e)
    {
        lock (gate) return Store().TryGetValue(key, out e);
    }

    private static Dictionary<string, Entry> Store()
    {
        // Compared by folder so a plain read builds no path.
        var dir = Application.persistentDataPath;
        if (entries is not null && loadedDir == dir) return entries;
        entries = Load(Path.Combine(dir, FileName));
        loadedDir = dir;
        dirty = false;
        return entries;
    }

    private static Dictionary<string, Entry> Load(string path)
    {
        var primary = TryRead(path, out var bad);
        if (primary is not null) return primary;
        if (bad) AtomicFile.SetAside(path, "Preferences file is damaged");
        var backup = TryRead(path + ".bak", out _);
        if (backup is not null)
        {
            Debug.LogWarning("Preferences restored from the backup copy.");
            return backup;
        }
        return new Dictionary<string, Entry>(StringComparer.Ordinal);
    }

    /// <summary>Null when missing or unreadable; <paramref name="damaged"/> tells the two apart.</summary>
    private static Dictionary<string, Entry>? TryRead(string path, out bool damaged)
    {
        damaged = false;
        if (!File.Exists(path)) return null;
        try
        {
            var result = new Dictionary<string, Entry>(StringComparer.Ordinal);
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var p in doc.RootElement.GetProperty("entries").EnumerateObject())
            {
                var kind = p.Value.GetProperty("t").GetString() switch { "i" => Kind.Int, "f" => Kind.Float, "s" => Kind.String, _ => throw new FormatException("unknown kind") };
                result[p.Name] = new Entry(kind, p.Value.GetProperty("v").GetString() ?? "");
            }
            return result;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or IOException or UnauthorizedAccessException)
        {
            damaged = true;
            return null;
        }
    }

    private static byte[] Serialize(Dictionary<string, Entry> store)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("entries");
            foreach (var (k, e) in store.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(k);
                w.WriteString("t", e.Kind switch { Kind.Int => "i", Kind.Float => "f", _ => "s" });
                w.WriteString("v", e.Text);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }
}
