using Engine;

namespace GameClient;

/// <summary>The desktop's own device id: a random id made on first use and kept in the data folder.</summary>
internal static class DesktopDeviceId
{
    public static string Path => System.IO.Path.Combine(Application.persistentDataPath, "native", "device-id");

    /// <summary>The kept id, or a fresh one (kept from now on) when the file is missing, unreadable or not an id.</summary>
    public static string Get()
    {
        try
        {
            if (File.Exists(Path))
            {
                var kept = File.ReadAllText(Path).Trim();
                if (IsId(kept)) return kept;
                // An empty, cut-short or foreign file would make every run report the same junk as its device.
                Debug.LogWarning("[Native] 设备号文件无效, 已换成新的设备号");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("[Native] 设备号文件无法读取: " + e.Message);
        }
        var id = Guid.NewGuid().ToString("N");
        try { AtomicFile.WriteAllText(Path, id); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("[Native] 设备号文件无法写入: " + e.Message);
        }
        return id;
    }

    /// <summary>What this class writes: 32 lower-case hex digits.</summary>
    private static bool IsId(string text)
        => text.Length == 32 && text.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
