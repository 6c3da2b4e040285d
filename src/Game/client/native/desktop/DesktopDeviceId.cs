using Engine;

namespace GameClient;

/// <summary>The desktop's own device id: a random id made on first use and kept in the data folder.</summary>
internal static class DesktopDeviceId
{
    public static string Path => System.IO.Path.Combine(Application.persistentDataPath, "native", "device-id");

    public static string Get()
    {
        try
        {
            if (File.Exists(Path) && File.ReadAllText(Path).Trim() is { Length: 32 } kept) return kept;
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
}
