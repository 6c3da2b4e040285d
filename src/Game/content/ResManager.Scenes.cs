using System.Collections;
using Engine;

namespace Quillet.Update;

/// <summary>Scene bundles: a downloaded file named exactly like a scene holds that scene.</summary>
public sealed partial class ResManager
{
    /// <summary>Scene name → the opened bundle that holds the scene; released on the next scene load.</summary>
    public Dictionary<string, AssetBundle> CachedSceneBundles { get; } = new(StringComparer.Ordinal);

    /// <summary>Scene name → callbacks waiting for the one opening of that scene's bundle.</summary>
    public Dictionary<string, Queue<Action<bool>>> AsyncLoadingSceneQueue { get; } = new(StringComparer.Ordinal);

    /// <summary>Prepares the scene's downloaded bundle; true when the scene can then be loaded.</summary>
    public bool ReqScene(string scene)
    {
        if (CachedSceneBundles.ContainsKey(scene) || !DownloadedFiles.TryGetValue(scene, out var file))
            return CanLoadScene(scene);
        var bytes = ReadBundleBytes(file);
        var bundle = bytes is null ? null : AssetBundle.LoadFromMemory(bytes);
        if (bundle is not null) KeepIfHolds(scene, bundle);
        else if (bytes is not null) DropDamagedBundle(scene, file);
        return CanLoadScene(scene);
    }

    public void ReqSceneAsync(string scene, Action<bool>? onDone)
    {
        if (CachedSceneBundles.ContainsKey(scene) || !DownloadedFiles.TryGetValue(scene, out var file))
        {
            onDone?.Invoke(CanLoadScene(scene));
            return;
        }
        if (JoinLoad(AsyncLoadingSceneQueue, scene, onDone, out var callers)) return;
        StartCoroutine(OpenSceneRoutine(scene, file, callers));
    }

    private IEnumerator OpenSceneRoutine(string scene, FileInfo file, Queue<Action<bool>> callers)
    {
        var scan = scanGeneration;
        var bytes = ReadBundleBytes(file);
        while (bytes is not null && bundlesOpening.Contains(scene)) yield return null;
        if (bytes is not null)
        {
            bundlesOpening.Add(scene);
            var opening = AssetBundle.LoadFromMemoryAsync(bytes);
            yield return opening;
            bundlesOpening.Remove(scene);
            if (opening.assetBundle is { } bundle)
            {
                if (scan == scanGeneration) KeepIfHolds(scene, bundle);
                else bundle.Unload(false);
            }
            else if (scan == scanGeneration) DropDamagedBundle(scene, file);
        }
        FinishLoad(AsyncLoadingSceneQueue, scene, callers, CanLoadScene(scene));
    }

    /// <summary>Keeps the bundle when one of its scenes has the name; otherwise lets it go.</summary>
    private void KeepIfHolds(string scene, AssetBundle bundle)
    {
        foreach (var scenePath in bundle.GetAllScenePaths())
        {
            if (Path.GetFileNameWithoutExtension(scenePath) != scene) continue;
            if (!CachedSceneBundles.TryAdd(scene, bundle)) bundle.Unload(false);
            return;
        }
        bundle.Unload(false);
    }

    // Scenes are built in code; a bundle only says which of them it brings, so the registry answers.
    private static bool CanLoadScene(string scene) => SceneManager.IsRegistered(scene);
}
