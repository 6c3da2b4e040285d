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

    /// <summary>Opens the bundle, takes the one asset and lets the bundle go (the asset stays alive).</summary>
    private static EngineObject? LoadFromBundleFile(FileInfo file, string assetName, Type type)
    {
        var bytes = ReadBundleBytes(file);
        if (bytes is null) return null;
        var bundle = AssetBundle.LoadFromMemory(bytes);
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
        if (bundle is null) yield break;
        var loading = bundle.LoadAssetAsync(assetName, type);
        yield return loading;
        into.Asset = loading.asset;
        bundle.Unload(false);
    }
}
