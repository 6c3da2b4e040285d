using Engine;

namespace Quillet.Update;

/// <summary>
/// Loads every resource by path, preferring a bundle that the hot update downloaded into
/// <see cref="FullDownloadDir"/> over the built-in resources. A resource path maps to the downloaded file
/// named by the path with each "/" turned into "_!_" (ui/Menu → ui_!_Menu); inside it the asset is named by
/// the last path component. Assets read from bundles are cached by path until the next rescan or scene load;
/// built-in results are not cached here (the engine keeps its own).
/// </summary>
public sealed partial class ResManager : Behaviour
{
    public const string BundleSeparator = "_!_";
    public const string AutoObjectName = "ResManager(AUTO)";

    private static ResManager? _ins;

    /// <summary>File name → file, one entry per file lying directly in the update folder.</summary>
    public Dictionary<string, FileInfo> DownloadedFiles { get; } = new(StringComparer.Ordinal);

    /// <summary>Resource path → asset loaded from a downloaded bundle.</summary>
    public Dictionary<string, EngineObject> CachedObjects { get; } = new(StringComparer.Ordinal);

    /// <summary>Resource path → callbacks waiting for the one asynchronous load of that path.</summary>
    public Dictionary<string, Queue<Action<EngineObject?>>> AsyncLoadingQueue { get; } = new(StringComparer.Ordinal);

    /// <summary>The update folder: flat, every downloaded file directly in it under its patch name.</summary>
    public static string FullDownloadDir => Application.persistentDataPath + "/Update/";

    /// <summary>The manager; made on first use on an object of its own that survives scene loads.</summary>
    public static ResManager Ins
    {
        get
        {
            if (_ins.Exists()) return _ins!;
            var go = new GameObject(AutoObjectName);
            if (Application.isPlaying) DontDestroyOnLoad(go);
            var manager = go.AddComponent<ResManager>();
            _ins = manager; // Awake already set it; this covers an object made outside a running loop
            return manager;
        }
    }

    /// <summary>The bundle file name for a resource path.</summary>
    public static string BundleNameOf(string path) => path.Replace("/", BundleSeparator, StringComparison.Ordinal);

    // Loads by path run every frame in places (the tuning asset, the world list); naming a path's bundle once
    // keeps them free of garbage.
    private readonly Dictionary<string, string> bundleNames = new(StringComparer.Ordinal);

    private string CachedBundleNameOf(string path)
    {
        if (!bundleNames.TryGetValue(path, out var name)) bundleNames[path] = name = BundleNameOf(path);
        return name;
    }

    /// <summary>The asset name inside a bundle: the last component of the resource path.</summary>
    public static string AssetNameOf(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    protected override void Awake()
    {
        _ins = this;
        ReadDownloadDir();
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    /// <summary>
    /// Rescans the update folder and forgets every cache. Loads already under way still answer the callers
    /// that were waiting for them; a caller asking after the rescan starts a fresh load.
    /// </summary>
    public void ReadDownloadDir()
    {
        scanGeneration++;
        DownloadedFiles.Clear();
        CachedObjects.Clear();
        CachedSceneBundles.Clear();
        AsyncLoadingQueue.Clear();
        AsyncLoadingSceneQueue.Clear();
        var dir = FullDownloadDir;
        try
        {
            if (!Directory.Exists(dir))
            {
                Directory.CreateDirectory(dir);
                return;
            }
            foreach (var file in new DirectoryInfo(dir).GetFiles())
                DownloadedFiles[file.Name] = file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The update folder {dir} could not be read: {e.Message}");
        }
    }

    /// <summary>The downloaded file of that exact name, or null.</summary>
    public FileInfo? ReqFile(string name) => DownloadedFiles.GetValueOrDefault(name);

    public EngineObject? Load(string path) => Load(path, typeof(EngineObject));

    /// <summary>Raises a cast error when the path was cached as an asset of another type.</summary>
    public T? Load<T>(string path) where T : EngineObject => (T?)Load(path, typeof(T));

    public EngineObject? Load(string path, Type type)
    {
        if (CachedObjects.TryGetValue(path, out var cached) && cached.Exists()) return cached;
        var bundleName = CachedBundleNameOf(path);
        if (!DownloadedFiles.TryGetValue(bundleName, out var file)) return Resources.Load(path, type);
        var asset = LoadFromBundleFile(file, AssetNameOf(path), type, out var damaged);
        if (damaged)
        {
            DropDamagedBundle(bundleName, file);
            return Resources.Load(path, type);
        }
        if (asset is null) return null;
        CachedObjects[path] = asset;
        return asset;
    }

    private void OnSceneLoaded(Scene scene)
    {
        foreach (var bundle in CachedSceneBundles.Values) bundle.Unload(false);
        if (isActiveAndEnabled) StartCoroutine(ClearCachesNextFrame());
        else ClearCaches();
    }

    private System.Collections.IEnumerator ClearCachesNextFrame()
    {
        yield return null;
        ClearCaches();
    }

    private void ClearCaches()
    {
        CachedObjects.Clear();
        CachedSceneBundles.Clear();
    }
}
