using System.Collections;
using Engine;

namespace Quillet.Update;

public sealed partial class ResManager
{
    private static byte[]? ReadBundleBytes(FileInfo file)
    {
        try
        {
            return File.ReadAllBytes(file.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The downloaded file {file.Name} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Forgets a downloaded file that does not open as a bundle and deletes it: loads of its paths fall back to
    /// the built-in resources instead of failing (and logging) on every call, and the next update check finds
    /// the file missing and fetches it again.
    /// </summary>
    private void DropDamagedBundle(string bundleName, FileInfo file)
    {
        DownloadedFiles.Remove(bundleName);
        try
        {
            if (File.Exists(file.FullName)) File.Delete(file.FullName);
            Debug.LogWarning($"[Update] 下载的资源包 {bundleName} 已损坏, 已删除, 改用内置资源 (the next update check fetches it again)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"[Update] 下载的资源包 {bundleName} 已损坏, 改用内置资源; it could not be deleted: {e.Message}");
        }
    }

    /// <summary>
    /// Opens the bundle, takes the one asset and lets the bundle go (the asset stays alive). <paramref name="damaged"/>
    /// tells a file that is not a bundle at all from a bundle that lacks the asset.
    /// </summary>
    private static EngineObject? LoadFromBundleFile(FileInfo file, string assetName, Type type, out bool damaged)
    {
        damaged = false;
        var bytes = ReadBundleBytes(file);
        if (bytes is null) return null;
        var bundle = AssetBundle.LoadFromMemory(bytes);
        damaged = bundle is null;
        if (bundle is null) return null;
        try
        {
            return bundle.LoadAsset(assetName, type);
        }
        finally
        {
            bundle.Unload(false);
        }
    }

    private static IEnumerator LoadFromBundleBytesAsync(byte[] bytes, string assetName, Type type, AssetHolder into)
    {
        var opening = AssetBundle.LoadFromMemoryAsync(bytes);
        yield return opening;
        var bundle = opening.assetBundle;
        into.Damaged = bundle is null;
        if (bundle is null) yield break;
        var loading = bundle.LoadAssetAsync(assetName, type);
        yield return loading;
        into.Asset = loading.asset;
        bundle.Unload(false);
    }
}
