using Engine;

namespace Quillet.Update;

/// <summary>Static face of <see cref="ResManager"/>: each operation forwards to the manager's of the same name.</summary>
public static class UResources
{
    public static ResManager Ins => ResManager.Ins;

    public static EngineObject? Load(string path) => ResManager.Ins.Load(path);
    public static EngineObject? Load(string path, Type type) => ResManager.Ins.Load(path, type);
    public static T? Load<T>(string path) where T : EngineObject => ResManager.Ins.Load<T>(path);

    public static void LoadAsync(string path, Action<EngineObject?>? onDone) => ResManager.Ins.LoadAsync(path, onDone);
    public static void LoadAsync(string path, Type type, Action<EngineObject?>? onDone) => ResManager.Ins.LoadAsync(path, type, onDone);
    public static void LoadAsync<T>(string path, Action<T?>? onDone) where T : EngineObject => ResManager.Ins.LoadAsync(path, onDone);

    public static bool ReqScene(string scene) => ResManager.Ins.ReqScene(scene);
    public static void ReqSceneAsync(string scene, Action<bool>? onDone) => ResManager.Ins.ReqSceneAsync(scene, onDone);

    public static FileInfo? ReqFile(string name) => ResManager.Ins.ReqFile(name);
    public static void ReadDownloadDir() => ResManager.Ins.ReadDownloadDir();

    public static WebRequest LoadStreamingAsset(string path) => ResManager.Ins.LoadStreamingAsset(path);
    public static void LoadStreamingAssetAsync(string path, Action<WebRequest>? onDone) => ResManager.Ins.LoadStreamingAssetAsync(path, onDone);
    public static string GetUpdatedStreamingAssetPath(string path) => ResManager.Ins.GetUpdatedStreamingAssetPath(path);

    public static WebRequest LoadAsset(string dir, string url) => ResManager.Ins.LoadAsset(dir, url);
    public static void LoadAssetAsync(string dir, string url, Action<WebRequest>? onDone) => ResManager.Ins.LoadAssetAsync(dir, url, onDone);
    public static bool SaveAsset(string dir, string url, WebRequest load) => ResManager.Ins.SaveAsset(dir, url, load);
    public static bool RemoveAsset(string dir, string url) => ResManager.Ins.RemoveAsset(dir, url);
}
