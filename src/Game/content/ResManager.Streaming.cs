using System.Collections;
using Engine;

namespace Quillet.Update;

public sealed partial class ResManager
{
    /// <summary>
    /// The address of a streaming asset: a downloaded file of the same name (without folder and extension)
    /// wins; otherwise the streaming-assets folder, as a "file://" address unless it is one already.
    /// </summary>
    public string GetUpdatedStreamingAssetPath(string path)
    {
        var key = Path.GetFileNameWithoutExtension(path);
        if (DownloadedFiles.TryGetValue(key, out var file)) return "file://" + file.FullName;
        var p = Path.Combine(Application.streamingAssetsPath, path);
        return p.Contains("://", StringComparison.Ordinal) ? p : "file://" + p;
    }

    /// <summary>Reads a streaming asset and returns the finished load; the caller checks its error.</summary>
    public WebRequest LoadStreamingAsset(string path) => Finish(WebRequest.Get(GetUpdatedStreamingAssetPath(path)));

    public void LoadStreamingAssetAsync(string path, Action<WebRequest>? onDone)
        => StartCoroutine(Fetch(WebRequest.Get(GetUpdatedStreamingAssetPath(path)), onDone));

    private static WebRequest Finish(WebRequest request)
    {
        request.WaitForCompletion();
        return request;
    }

    private static IEnumerator Fetch(WebRequest request, Action<WebRequest>? onDone)
    {
        yield return request.SendWebRequest();
        if (onDone is null) yield break;
        try { onDone(request); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
