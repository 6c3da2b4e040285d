using Engine;
using Quillet.Http;

namespace Quillet.Update;

/// <summary>
/// A cache of downloaded pictures: the file for a web address is the cache folder followed by the address's
/// stable hash. Folders may come from server data, so a folder that does not lie inside the persistent data
/// path is refused.
/// </summary>
public sealed partial class ResManager
{
    /// <summary>Real seconds a picture load may take in all before it ends with "TimeOut".</summary>
    public static float PictureTimeOut { get; set; } = HttpManager.DEFAUT_TIMEOUT;

    /// <summary>A picture load that receives fewer than <see cref="PictureStallBytes"/> within any such span ends with "Stalled".</summary>
    public static float PictureStallSeconds { get; set; } = 10f;

    public static long PictureStallBytes { get; set; } = 1024;

    // Loads under way by the address they read: callers of the same address share one load.
    private readonly Dictionary<string, Queue<Action<WebRequest>>> pictureLoads = new();

    /// <summary>
    /// Loads the cached copy of <paramref name="url"/> when there is one, else the address itself, waiting in
    /// place (at most <see cref="PictureTimeOut"/>). Never more than a picture's cap is read.
    /// </summary>
    public WebRequest LoadAsset(string dir, string url)
    {
        var load = PictureRequest(CacheAddressOf(dir, url));
        load.timeout = (int)MathF.Ceiling(PictureTimeOut);
        return Finish(load);
    }

    /// <summary>
    /// The same in the background, through the request queue with its time-out and stall limit; calls for an
    /// address already loading wait for that load and get its answer.
    /// </summary>
    public void LoadAssetAsync(string dir, string url, Action<WebRequest>? onDone)
    {
        var address = CacheAddressOf(dir, url);
        if (JoinLoad(pictureLoads, address, onDone, out var callers)) return;
        var request = HttpManager.ins.Send(PictureRequest(address), (_, www) => FinishLoad(pictureLoads, address, callers, www), null, PictureTimeOut);
        request.StallSeconds = PictureStallSeconds;
        request.StallBytes = PictureStallBytes;
    }

    private static WebRequest PictureRequest(string address) => new(address) { maxBodyBytes = TextureDecoder.MaxBytes };

    /// <summary>
    /// Keeps a finished load's bytes as the cache file of <paramref name="url"/>; an existing file is never
    /// overwritten. The bytes go to a temp file renamed into place, so an interrupted write leaves no entry.
    /// </summary>
    public bool SaveAsset(string dir, string url, WebRequest load)
    {
        var file = CacheFileOf(dir, url);
        if (file is null) return false;
        if (File.Exists(file)) return true;
        if (!string.IsNullOrEmpty(load.error) || load.downloadHandler.data is not { Length: > 0 } bytes)
        {
            Debug.LogWarning("Not caching a failed download of " + url);
            return false;
        }
        var temp = file + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(true);
            }
            File.Move(temp, file, false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogException(e);
            TryDelete(temp);
            return File.Exists(file);
        }
    }

    public bool RemoveAsset(string dir, string url)
    {
        var file = CacheFileOf(dir, url);
        if (file is null) return false;
        if (!File.Exists(file)) return true;
        return TryDelete(file);
    }

    /// <summary>The cache file of <paramref name="url"/>, or null (logged) when it would lie outside the data folder.</summary>
    public static string? CacheFileOf(string dir, string url)
    {
        var file = dir + StableHash.FileNameOf(url);
        try
        {
            var full = Path.GetFullPath(file);
            var root = Path.GetFullPath(Application.persistentDataPath);
            if (!root.EndsWith(Path.DirectorySeparatorChar)) root += Path.DirectorySeparatorChar;
            if (full.StartsWith(root, StringComparison.Ordinal)) return full;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { }
        Debug.LogError("Refused a picture cache folder outside the data folder: " + dir);
        return null;
    }

    private static string CacheAddressOf(string dir, string url)
    {
        var file = CacheFileOf(dir, url);
        return file is not null && File.Exists(file) ? "file:///" + file.TrimStart('/') : url;
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Could not delete " + file + ": " + e.Message);
            return false;
        }
    }
}
