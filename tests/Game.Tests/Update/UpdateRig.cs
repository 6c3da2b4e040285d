using Engine;
using Engine.Hosting;
using Quillet.Data.Json;
using Quillet.Http;
using Quillet.Update;
using Services;

namespace Game.Tests.Update;

/// <summary>
/// A headless game pointed at the update stand-in, with the manager initialised for <see cref="AppVersion"/>
/// and a recording listener; the helpers publish bundles and run checks to the end.
/// </summary>
internal sealed class UpdateRig : IDisposable
{
    public const int AppVersion = 110;

    public UpdateRig(LocalServices services)
    {
        Services = services;
        Game = new HeadlessGame();
        UpdateManager.Ins.Init(AppVersion);
    }

    public LocalServices Services { get; }
    public HeadlessGame Game { get; }
    public RecordingListener Listener { get; } = new();
    public UpdateManager Manager => UpdateManager.Ins;
    public string CheckUrl => Services.BaseUrl + "/api/update/check";
    public string UpdateDir => ResManager.FullDownloadDir;

    public static JObject Identity() => new() { ["appId"] = "rr-test", ["pkgType"] = 3, ["udid"] = "device-1" };

    /// <summary>A bundle holding one text asset, named as the resource manager names the resource path's file.</summary>
    public static byte[] TextBundle(string resourcePath, string text)
    {
        var bundleName = ResManager.BundleNameOf(resourcePath);
        return new AssetBundleBuilder(bundleName).Add(ResManager.AssetNameOf(resourcePath) + ".txt", text).Build();
    }

    public void PublishText(string resourcePath, string text)
        => Services.Update.Publish(ResManager.BundleNameOf(resourcePath), TextBundle(resourcePath, text));

    /// <summary>Checks, lets the listener act, and runs frames until no request or download is left.</summary>
    public List<string> Check()
    {
        Listener.Clear();
        Manager.CheckUpdate(CheckUrl, Identity(), Listener);
        Settle();
        return Listener.Events;
    }

    public void Settle()
        => Assert.True(Game.StepUntil(() => HttpManager.ins.PendingCount == 0 && !Manager.IsDownloading, 600), "the update did not settle");

    /// <summary>The files in the update folder (the local index and its companions left out).</summary>
    public string[] Files()
        => Directory.Exists(UpdateDir)
            ? Directory.GetFiles(UpdateDir).Select(f => Path.GetFileName(f)).Where(n => !n.StartsWith(UpdateManager.INDEX_FILE_NAME, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray()
            : [];

    public void Dispose() => Game.Dispose();
}
