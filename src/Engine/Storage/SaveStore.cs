using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Typed records saved by key, one JSON file per key in the "saves" folder of the data path. Public fields and
/// properties are written in declaration order; fields missing from a file keep the values the type's
/// constructor gives them. Every write is atomic (temp file, flush, ".bak" of the previous copy, rename), so a
/// crash leaves either the old record or the new one. A file that does not parse is moved aside
/// (".corrupt-…") with a warning and the backup copy is restored when it parses; otherwise the caller's
/// default is used. Keys are case-sensitive: keys that differ only by case must not be used together on a
/// case-insensitive file system.
/// </summary>
public static class SaveStore
{
    public const string FolderName = "saves";
    private const int FormatVersion = 1;

    private static readonly object gate = new();

    private static JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>
    /// Puts generated type information (a source-generated serializer context) ahead of reflection for the
    /// record types it knows, which spares building their serializers by reflection on first use. Records
    /// of other types are still read and written by reflection, in the same form.
    /// </summary>
    public static void UseTypeInfo(IJsonTypeInfoResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        lock (gate)
        {
            if (options.TypeInfoResolverChain.Contains(resolver)) return;
            // Options in use are frozen; a copy takes the new resolver.
            var next = options.IsReadOnly ? new JsonSerializerOptions(options) : options;
            if (next.TypeInfoResolverChain.Count == 0) next.TypeInfoResolverChain.Add(new DefaultJsonTypeInfoResolver());
            next.TypeInfoResolverChain.Insert(0, resolver);
            options = next;
        }
    }

    /// <summary>
    /// Builds the serializers of <paramref name="types"/> ahead of their first record, so a start-up worker can
    /// pay for them while the main thread sets up. Install generated type information first: the store's
    /// options take no new resolver once they are in use without copying, and a copy starts with no serializers.
    /// </summary>
    public static void Prepare(IEnumerable<Type> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        lock (gate)
            foreach (var type in types) options.GetTypeInfo(type);
    }

    /// <summary>The folder holding the record files.</summary>
    public static string FolderPath => Path.Combine(Application.persistentDataPath, FolderName);

    /// <summary>True when a record is stored under <paramref name="key"/> (even one that will turn out damaged).</summary>
    public static bool KeyExists(string key)
    {
        var path = PathOf(key);
        lock (gate) return File.Exists(path);
    }

    /// <summary>Writes <paramref name="value"/> under <paramref name="key"/>; false (and an error logged) when the disk refuses.</summary>
    public static bool Save<T>(string key, T value)
    {
        var path = PathOf(key);
        byte[] bytes;
        try
        {
            bytes = Serialize(key, value);
        }
        catch (Exception e) when (e is NotSupportedException or JsonException or InvalidOperationException)
        {
            Debug.LogError($"Record '{key}' could not be written: {e.Message}");
            return false;
        }
        lock (gate)
        {
            try
            {
                // Saves come in bursts (pause, quit and the scene's end each save everything); a record that has
                // not changed keeps its file and its backup, and costs a read instead of two flushes to disk.
                if (SameAsStored(path, bytes)) return true;
                AtomicFile.WriteAllBytes(path, bytes);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"Record '{key}' could not be saved: {e.Message}");
                return false;
            }
        }
    }

    private static bool SameAsStored(string path, byte[] bytes)
    {
        var info = new FileInfo(path);
        return info.Exists && info.Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
    }

    /// <summary>The record under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none or it is damaged beyond its backup.</summary>
    public static T Load<T>(string key, T defaultValue)
        => TryLoad<T>(key, out var value) ? value : defaultValue;

    /// <summary>Reads the record under <paramref name="key"/>; false when none is stored or it cannot be read.</summary>
    public static bool TryLoad<T>(string key, out T value)
    {
        var path = PathOf(key);
        lock (gate)
        {
            value = default!;
            if (!File.Exists(path)) return false;
            var outcome = TryRead(path, key, out value);
            if (outcome == ReadOutcome.Read) return true;
            if (outcome == ReadOutcome.Unreadable)
            {
                // The disk refused this time; the file may be fine, so it stays where it is.
                Debug.LogError($"Saved record '{key}' could not be read; its default is used for now.");
                return false;
            }
            AtomicFile.SetAside(path, $"Saved record '{key}' is damaged");
            var backup = path + ".bak";
            if (File.Exists(backup) && TryRead(backup, key, out value) == ReadOutcome.Read)
            {
                try { AtomicFile.WriteAllBytes(path, File.ReadAllBytes(backup)); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogError($"Record '{key}' could not be restored: {e.Message}"); }
                Debug.LogWarning($"Saved record '{key}' restored from its backup copy.");
                return true;
            }
            value = default!;
            return false;
        }
    }

    /// <summary>Removes the record and its backup; true when there was one.</summary>
    public static bool DeleteKey(string key)
    {
        var path = PathOf(key);
        lock (gate)
        {
            var existed = File.Exists(path);
            try
            {
                File.Delete(path);
                File.Delete(path + ".bak");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"Record '{key}' could not be deleted: {e.Message}");
            }
            return existed;
        }
    }

    /// <summary>
    /// The file of a key. Letters, digits, '_' and '-' are kept; every other character is written as "%XX" per
    /// UTF-8 byte, so a key can never name a file outside the folder and two keys never share a file.
    /// </summary>
    public static string PathOf(string key)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("A record key must not be empty.", nameof(key));
        var sb = new StringBuilder(key.Length + 8);
        foreach (var b in Encoding.UTF8.GetBytes(key))
        {
            var c = (char)b;
            if (c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_' or '-') sb.Append(c);
            else sb.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        sb.Append(".json");
        return Path.Combine(FolderPath, sb.ToString());
    }

    private static byte[] Serialize<T>(string key, T value)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteString("key", key);
            w.WritePropertyName("value");
            JsonSerializer.Serialize(w, value, options);
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private enum ReadOutcome { Read, Damaged, Unreadable }

    private static ReadOutcome TryRead<T>(string path, string key, out T value)
    {
        value = default!;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ReadOutcome.Unreadable;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("key", out var storedKey) || storedKey.ValueKind != JsonValueKind.String || storedKey.GetString() != key
                || !root.TryGetProperty("value", out var stored))
                return ReadOutcome.Damaged;
            var read = stored.Deserialize<T>(options);
            if (read is null && stored.ValueKind != JsonValueKind.Null) return ReadOutcome.Damaged;
            value = read!;
            return ReadOutcome.Read;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            return ReadOutcome.Damaged;
        }
    }
}
