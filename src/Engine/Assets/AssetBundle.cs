namespace Engine;

/// <summary>
/// A zip archive of asset files with a small manifest ("bundle.json": the bundle name and its scene names).
/// Assets are found by their path inside the zip, with or without extension, or by bare file name, ignoring
/// case; each loads to the same object until the bundle is unloaded. Bundles carry data only: entries decode
/// through <see cref="AssetDecoder"/> and scenes are names the game maps to scenes registered in code. A bundle
/// stays in <see cref="GetAllLoadedAssetBundles"/> until <see cref="Unload"/>; opening the same bundle again while
/// it is loaded is refused. All members are for the main thread; async forms finish there.
/// </summary>
public sealed class AssetBundle : EngineObject
{
    private static readonly List<AssetBundle> loaded = new();

    private BundleArchive? archive;
    private readonly string identity;
    private readonly Dictionary<int, List<EngineObject>> decoded = new();

    private AssetBundle(BundleArchive archive)
    {
        this.archive = archive;
        identity = archive.Identity;
        name = archive.Name;
    }

    /// <summary>The bundles opened and not yet unloaded, oldest first.</summary>
    public static IReadOnlyList<AssetBundle> LoadedBundles => loaded;

    public static IEnumerable<AssetBundle> GetAllLoadedAssetBundles() => loaded.ToArray();

    /// <summary>True when the bundle lists scenes.</summary>
    public bool isStreamedSceneAssetBundle => archive is { ScenePaths.Length: > 0 };

    /// <summary>Opens a bundle from its bytes (which must not change while it is loaded); null, with an error logged, when it cannot.</summary>
    public static AssetBundle? LoadFromMemory(byte[] binary) => Register(Open(binary, null), "memory");

    /// <summary>Opens the bundle on a worker thread; the request completes on the main thread.</summary>
    public static AssetBundleCreateRequest LoadFromMemoryAsync(byte[] binary)
        => OpenAsync(() => Open(binary, null), "memory");

    public static AssetBundle? LoadFromFile(string path) => Register(OpenFile(path), path);

    public static AssetBundleCreateRequest LoadFromFileAsync(string path) => OpenAsync(() => OpenFile(path), path);

    public static void UnloadAllAssetBundles(bool unloadAllObjects)
    {
        foreach (var b in loaded.ToArray()) b.Unload(unloadAllObjects);
    }

    private readonly record struct Opened(BundleArchive? Archive, string? Error);

    private static Opened Open(byte[]? binary, string? sourceName)
    {
        if (binary is null || binary.Length == 0) return new Opened(null, "no data");
        var archive = BundleArchive.Open(binary, sourceName, out var error);
        return new Opened(archive, error);
    }

    private static Opened OpenFile(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new Opened(null, e.Message);
        }
        return Open(bytes, Path.GetFileName(path));
    }

    private static AssetBundleCreateRequest OpenAsync(Func<Opened> open, string source)
    {
        var request = new AssetBundleCreateRequest();
        var work = Task.Run(open);
        MainThread.PostWhenDone(work, t => request.Finish(Register(t.IsCompletedSuccessfully ? work.Result : new Opened(null, t.Exception?.InnerException?.Message ?? "failed"), source)));
        return request;
    }

    private static AssetBundle? Register(Opened opened, string source)
    {
        if (opened.Archive is not { } archive)
        {
            Debug.LogError($"Failed to open the asset bundle from {source}: {opened.Error}");
            return null;
        }
        foreach (var w in archive.Warnings) Debug.LogWarning($"Asset bundle '{archive.Name}': {w}");
        foreach (var other in loaded)
        {
            if (other.identity != archive.Identity) continue;
            Debug.LogError($"The asset bundle '{archive.Name}' can't be loaded because another asset bundle with the same name or content is already loaded.");
            archive.Dispose();
            return null;
        }
        var bundle = new AssetBundle(archive);
        loaded.Add(bundle);
        return bundle;
    }

    /// <summary>Every asset's path inside the bundle, in lower case, as stored (with extension).</summary>
    public string[] GetAllAssetNames()
    {
        if (archive is null) return [];
        var names = new string[archive.Count];
        for (var i = 0; i < names.Length; i++) names[i] = archive.EntryPath(i).ToLowerInvariant();
        return names;
    }

    /// <summary>The scene names the manifest lists, in its order.</summary>
    public string[] GetAllScenePaths() => archive is null ? [] : (string[])archive.ScenePaths.Clone();

    public bool Contains(string name) => archive is not null && !string.IsNullOrEmpty(name) && archive.Find(name, typeof(EngineObject)).Count > 0;

    public EngineObject? LoadAsset(string name) => LoadAsset(name, typeof(EngineObject));

    public T? LoadAsset<T>(string name) where T : EngineObject => LoadAsset(name, typeof(T)) as T;

    /// <summary>The asset called <paramref name="name"/> as <paramref name="type"/>; null when there is none of that type.</summary>
    public EngineObject? LoadAsset(string name, Type type)
    {
        if (!CheckOpen() || string.IsNullOrEmpty(name) || type is null) return null;
        foreach (var index in archive!.Find(name, type))
        {
            var asset = LoadEntry(index, type);
            if (asset is not null) return asset;
        }
        return null;
    }

    /// <summary>Loads on the main thread at the start of the next frame.</summary>
    public AssetBundleRequest LoadAssetAsync(string name, Type type)
    {
        var request = new AssetBundleRequest();
        MainThread.Post(() => request.Finish(LoadAsset(name, type)));
        return request;
    }

    public AssetBundleRequest LoadAssetAsync<T>(string name) where T : EngineObject => LoadAssetAsync(name, typeof(T));

    public AssetBundleRequest LoadAssetAsync(string name) => LoadAssetAsync(name, typeof(EngineObject));

    /// <summary>Every asset that loads as <paramref name="type"/>, in entry order.</summary>
    public EngineObject[] LoadAllAssets(Type type)
    {
        if (!CheckOpen()) return [];
        var all = new List<EngineObject>();
        for (var i = 0; i < archive!.Count; i++)
            if (LoadEntry(i, type) is { } asset) all.Add(asset);
        return all.ToArray();
    }

    public T[] LoadAllAssets<T>() where T : EngineObject => LoadAllAssets(typeof(T)).Cast<T>().ToArray();

    public EngineObject[] LoadAllAssets() => LoadAllAssets(typeof(EngineObject));

    public AssetBundleRequest LoadAllAssetsAsync(Type type)
    {
        var request = new AssetBundleRequest();
        MainThread.Post(() => request.Finish(LoadAllAssets(type)));
        return request;
    }

    private EngineObject? LoadEntry(int index, Type type)
    {
        if (!decoded.TryGetValue(index, out var made)) decoded[index] = made = new List<EngineObject>(1);
        foreach (var m in made)
            if (m.Exists() && type.IsInstanceOfType(m) && (type != typeof(EngineObject) || m is not Sprite)) return m;
        EngineObject? asset;
        if (type == typeof(Sprite))
        {
            asset = LoadEntry(index, typeof(Texture2D)) is Texture2D tex ? Sprite.Create(tex) : null;
        }
        else
        {
            var bytes = archive!.Read(index, out var error);
            if (bytes is null)
            {
                Debug.LogError($"Asset bundle '{name}': entry '{archive.EntryPath(index)}' could not be read: {error}");
                return null;
            }
            asset = AssetDecoder.Decode(bytes, archive.Extension(index), archive.AssetName(index), type);
        }
        if (asset is not null) made.Add(asset);
        return asset;
    }

    private bool CheckOpen()
    {
        if (archive is not null) return true;
        Debug.LogError($"Asset bundle '{name}' was unloaded; load it again to read its assets.");
        return false;
    }

    /// <summary>
    /// Closes the bundle. With <paramref name="unloadAllLoadedObjects"/> the assets loaded from it are destroyed
    /// too (templates it named stay, they belong to the game); without, they live on.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (archive is null) return;
        archive.Dispose();
        archive = null;
        loaded.Remove(this);
        if (unloadAllLoadedObjects)
            foreach (var list in decoded.Values)
                foreach (var asset in list)
                    if (asset is not GameObject) DestroyImmediate(asset);
        decoded.Clear();
        IsDestroyed = true;
    }

    internal override void DestroyNow() => Unload(false);
}
