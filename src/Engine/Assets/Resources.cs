namespace Engine;

/// <summary>
/// Built-in resources by extension-less path ("UI/MainBoard", "config"): templates registered in code first,
/// then assets registered in code, then files under <see cref="Application.dataPath"/>. Text and data files
/// load as <see cref="TextAsset"/>, PNG as <see cref="Texture2D"/> or <see cref="Sprite"/>, WAV/OGG as
/// <see cref="AudioClip"/>, TTF/OTF as <see cref="Font"/>. A path loads to the same object every time; an
/// unknown path, or one leaving the resource folder, loads to null.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<(string, Type), EngineObject> cache = new();
    private static readonly Dictionary<string, Func<EngineObject?>> registered = new(StringComparer.Ordinal);

    /// <summary>Registers an asset made in code (a material, a data object) under a resource path.</summary>
    public static void Register(string path, Func<EngineObject?> factory)
    {
        path = Normalize(path);
        registered[path] = factory;
        foreach (var key in cache.Keys.Where(k => k.Item1 == path).ToList()) cache.Remove(key);
    }

    public static T? Load<T>(string path) where T : EngineObject => Load(path, typeof(T)) as T;

    public static EngineObject? Load(string path) => Load(path, typeof(EngineObject));

    public static EngineObject? Load(string path, Type type)
    {
        if (string.IsNullOrEmpty(path) || type is null) return null;
        path = Normalize(path);
        if (cache.TryGetValue((path, type), out var hit) && hit.Exists()) return hit;
        var loaded = LoadUncached(path, type);
        if (loaded is not null) cache[(path, type)] = loaded;
        return loaded;
    }

    /// <summary>
    /// Every asset of type <typeparamref name="T"/> in <paramref name="folder"/> and its subfolders ("" for all),
    /// ordered by path; each is the same object <see cref="Load{T}(string)"/> gives for its path.
    /// </summary>
    public static T[] LoadAll<T>(string folder) where T : EngineObject => LoadAll(folder, typeof(T)).Cast<T>().ToArray();

    public static EngineObject[] LoadAll(string folder) => LoadAll(folder, typeof(EngineObject));

    public static EngineObject[] LoadAll(string folder, Type type)
    {
        folder = Normalize(folder ?? "").TrimEnd('/');
        if (IsUnsafePath(folder)) return [];
        var prefix = folder.Length == 0 ? "" : folder + "/";
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var p in registered.Keys) if (p.StartsWith(prefix, StringComparison.Ordinal)) paths.Add(p);
        if (type == typeof(GameObject) || type == typeof(EngineObject))
            foreach (var p in Templates.Paths) if (p.StartsWith(prefix, StringComparison.Ordinal)) paths.Add(p);
        var dir = Path.Combine(Application.dataPath, folder);
        if (Directory.Exists(dir))
        {
            var wanted = AssetDecoder.ExtensionsFor(type);
            try
            {
                foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
                {
                    if (Array.IndexOf(wanted, Path.GetExtension(file).ToLowerInvariant()) < 0) continue;
                    var relative = Path.GetRelativePath(Application.dataPath, file).Replace('\\', '/');
                    paths.Add(relative[..^Path.GetExtension(relative).Length]);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Resources in '{folder}' could not be listed: {e.Message}");
            }
        }
        var result = new List<EngineObject>();
        foreach (var p in paths)
            if (Load(p, type) is { } asset && type.IsInstanceOfType(asset)) result.Add(asset);
        return result.ToArray();
    }

    /// <summary>Loads on a later frame; the request completes on the main thread at the start of the next frame.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : EngineObject => LoadAsync(path, typeof(T));

    public static ResourceRequest LoadAsync(string path, Type type)
    {
        var request = new ResourceRequest();
        MainThread.Post(() => request.Finish(Load(path, type)));
        return request;
    }

    /// <summary>Forgets one loaded asset; the next load of its path reads the file again.</summary>
    public static void UnloadAsset(EngineObject asset)
    {
        foreach (var key in cache.Where(p => ReferenceEquals(p.Value, asset)).Select(p => p.Key).ToList()) cache.Remove(key);
    }

    private static EngineObject? LoadUncached(string path, Type type)
    {
        if (type == typeof(GameObject) || type == typeof(EngineObject) || type == typeof(object))
        {
            var template = Templates.Get(path);
            if (template is not null) return template;
            if (type == typeof(GameObject)) return null;
        }
        if (registered.TryGetValue(path, out var factory))
        {
            var made = factory();
            if (made is not null && type.IsInstanceOfType(made)) return made;
        }
        if (IsUnsafePath(path)) return null;
        // A sprite loaded by path wraps the same texture a texture load of that path gives.
        if (type == typeof(Sprite)) return Load(path, typeof(Texture2D)) is Texture2D tex ? Sprite.Create(tex) : null;
        var file = FindFile(path, type);
        if (file is null) return null;
        if (type == typeof(Font) && AssetDecoder.FontExtensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase))
            return new Font(() => File.ReadAllBytes(file), Path.GetFileNameWithoutExtension(file));
        try
        {
            return AssetDecoder.Decode(File.ReadAllBytes(file), Path.GetExtension(file), Path.GetFileNameWithoutExtension(file), type);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Resource '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    private static string Normalize(string path) => path.Replace('\\', '/').TrimStart('/');

    /// <summary>Resource paths stay inside the resource folder: no "..", no drive or root, no control characters.</summary>
    internal static bool IsUnsafePath(string path)
    {
        if (Path.IsPathRooted(path) || path.Contains(':') || path.StartsWith('/') || path.StartsWith('\\')) return true;
        foreach (var c in path) if (char.IsControl(c)) return true;
        foreach (var part in path.Split('/', '\\')) if (part == "..") return true;
        return false;
    }

    private static string? FindFile(string path, Type type)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Application.dataPath)) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, path));
        if (!full.StartsWith(root, StringComparison.Ordinal)) return null;
        if (Path.HasExtension(path) && File.Exists(full)) return full;
        foreach (var ext in AssetDecoder.ExtensionsFor(type))
            if (File.Exists(full + ext)) return full + ext;
        return null;
    }

    /// <summary>Forgets cached assets (templates stay registered); the next load reads the files again.</summary>
    public static void UnloadUnusedAssets() => cache.Clear();

    internal static void Reset() { cache.Clear(); registered.Clear(); }
}

/// <summary>A pending <see cref="Resources.LoadAsync(string, Type)"/>.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    public EngineObject? asset { get; private set; }

    internal void Finish(EngineObject? loaded)
    {
        asset = loaded;
        Complete();
    }
}
