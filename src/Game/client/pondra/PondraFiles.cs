using System.Globalization;
using Engine;
using Quillet.Data.Json;

namespace Quillet.PondraCenter;

/// <summary>
/// The partner service's files in the "pondra" folder of the data path. Reads are lenient: a missing file
/// reads as nothing, a damaged one is set aside, logged and read as nothing, so a crash mid-write never stops
/// the game starting. Writes go through a flushed temp file renamed over the old one.
/// </summary>
internal static class PondraFiles
{
    public static string Root => Path.Combine(Application.persistentDataPath, "pondra");
    public static string Param => Path.Combine(Root, "param");
    public static string Config => Path.Combine(Root, "config");
    public static string Session => Path.Combine(Root, "session");
    public static string EventDir => Path.Combine(Root, "event");
    public static string Pending => Path.Combine(EventDir, "pending");

    public static string EventFile(long number) => Path.Combine(EventDir, number.ToString(CultureInfo.InvariantCulture));

    public static void EnsureFolders()
    {
        try { Directory.CreateDirectory(EventDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("[PondraCenter] 无法创建目录: " + e.Message);
        }
    }

    public static JObject ReadObject(string path) => Read(path, JType.Object) as JObject ?? new JObject();

    public static JArray ReadArray(string path) => Read(path, JType.Array) as JArray ?? new JArray();

    public static bool Exists(string path) => File.Exists(path);

    public static void Write(string path, JToken value)
    {
        try { AtomicFile.WriteAllText(path, value.ToString()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[PondraCenter] 写文件失败 {Path.GetFileName(path)}: {e.Message}");
        }
    }

    /// <summary>Deletes the file and the backup its last write left.</summary>
    public static void Delete(string path)
    {
        try
        {
            File.Delete(path);
            File.Delete(path + ".bak");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[PondraCenter] 删除文件失败 {Path.GetFileName(path)}: {e.Message}");
        }
    }

    /// <summary>The event files (whose names are integers), oldest first.</summary>
    public static List<long> ListEventFiles()
    {
        var list = new List<long>();
        try
        {
            if (!Directory.Exists(EventDir)) return list;
            foreach (var file in Directory.EnumerateFiles(EventDir))
                if (long.TryParse(Path.GetFileName(file), NumberStyles.None, CultureInfo.InvariantCulture, out var n)) list.Add(n);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("[PondraCenter] 无法列出日志文件: " + e.Message);
        }
        list.Sort();
        return list;
    }

    private static JToken? Read(string path, JType kind)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return null;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[PondraCenter] 读文件失败 {Path.GetFileName(path)}: {e.Message}");
            return null;
        }
        var token = JToken.OptParse(text, null);
        if (token is not null && token.Type == kind) return token;
        AtomicFile.SetAside(path, $"[PondraCenter] {Path.GetFileName(path)} is damaged");
        return null;
    }
}
