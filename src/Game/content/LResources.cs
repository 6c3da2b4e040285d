using Engine;
using Quillet.Update;

namespace Quillet.Localization;

/// <summary>
/// Resource loading that tries the current language's folder first ("zht/" + path) and falls back to the
/// plain path. A miss in the language folder is never reported; only the fallback's result is.
/// </summary>
public static class LResources
{
    public static EngineObject? Load(string path) => Load(path, typeof(EngineObject));

    public static T? Load<T>(string path) where T : EngineObject => (T?)Load(path, typeof(T));

    public static EngineObject? Load(string path, Type type)
        => UResources.Load(Localization.ConvertAssetPath(path), type) ?? UResources.Load(path, type);

    public static void LoadAsync(string path, Action<EngineObject?>? onDone) => LoadAsync(path, typeof(EngineObject), onDone);

    public static void LoadAsync<T>(string path, Action<T?>? onDone) where T : EngineObject
        => LoadAsync(path, typeof(T), onDone is null ? null : asset => onDone((T?)asset));

    public static void LoadAsync(string path, Type type, Action<EngineObject?>? onDone)
    {
        UResources.LoadAsync(Localization.ConvertAssetPath(path), type, localized =>
        {
            if (localized is not null) onDone?.Invoke(localized);
            else UResources.LoadAsync(path, type, onDone);
        });
    }

    public static WebRequest LoadStreamingAsset(string path)
    {
        var localized = UResources.LoadStreamingAsset(Localization.ConvertAssetPath(path));
        if (string.IsNullOrEmpty(localized.error)) return localized;
        localized.Dispose();
        return UResources.LoadStreamingAsset(path);
    }

    public static void LoadStreamingAssetAsync(string path, Action<WebRequest>? onDone)
    {
        UResources.LoadStreamingAssetAsync(Localization.ConvertAssetPath(path), localized =>
        {
            if (string.IsNullOrEmpty(localized.error)) onDone?.Invoke(localized);
            else
            {
                localized.Dispose();
                UResources.LoadStreamingAssetAsync(path, onDone);
            }
        });
    }

    public static FileInfo? ReqFile(string path)
        => UResources.ReqFile(Localization.ConvertAssetPath(path)) ?? UResources.ReqFile(path);
}
