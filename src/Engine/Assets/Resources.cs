namespace Engine;

/// <summary>
/// Built-in resources by extension-less path ("UI/MainBoard", "config"): templates registered in code first,
/// then assets registered in code, then files under <see cref="Application.dataPath"/>. Text and data files
/// load as <see cref="TextAsset"/>, PNG as <see cref="Texture2D"/> or <see cref="Sprite"/>, WAV/OGG as
/// <see cref="AudioClip"/>, TTF/OTF as <see cref="Font"/>. A path loads to the same object every time.
/// </summary>
public static class Resources
{
    private static readonly string[] textExtensions = [".txt", ".json", ".bytes", ".csv", ".xml", ".html", ".htm", ".yaml", ".md"];
    private static readonly string[] imageExtensions = [".png"];
    private static readonly string[] audioExtensions = [".wav", ".ogg", ".mp3"];
    private static readonly string[] fontExtensions = [".ttf", ".otf"];
    private static readonly Dictionary<(string, Type), EngineObject> cache = new();
    private static readonly Dictionary<string, Func<EngineObject?>> registered = new(StringComparer.Ordinal);

    /// <summary>Registers an asset made in code (a material, a data object) under a resource path.</summary>
    public static void Register(string path, Func<EngineObject?> factory)
    {
        registered[path] = factory;
        foreach (var key in cache.Keys.Where(k => k.Item1 == path).ToList()) cache.Remove(key);
    }

    public static T? Load<T>(string path) where T : EngineObject => Load(path, typeof(T)) as T;

    public static EngineObject? Load(string path, Type type)
    {
        if (string.IsNullOrEmpty(path)) return null;
        path = path.Replace('\\', '/').TrimStart('/');
        if (cache.TryGetValue((path, type), out var hit) && hit.Exists()) return hit;
        var loaded = LoadUncached(path, type);
        if (loaded is not null) cache[(path, type)] = loaded;
        return loaded;
    }

    /// <summary>Loads on a later frame; the request completes on the main thread.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : EngineObject => LoadAsync(path, typeof(T));

    public static ResourceRequest LoadAsync(string path, Type type)
    {
        var request = new ResourceRequest();
        MainThread.Post(() => request.Finish(Load(path, type)));
        return request;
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
        var file = FindFile(path, type);
        if (file is null) return null;
        try
        {
            return AssetDecoder.Decode(File.ReadAllBytes(file), Path.GetExtension(file), Path.GetFileNameWithoutExtension(file), type);
        }
        catch (IOException e)
        {
            Debug.LogWarning($"Resource '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Resource paths stay inside the resource folder.</summary>
    internal static bool IsUnsafePath(string path)
        => path.Split('/').Any(p => p == "..") || Path.IsPathRooted(path);

    private static string? FindFile(string path, Type type)
    {
        var root = Application.dataPath;
        var full = Path.Combine(root, path);
        if (Path.HasExtension(path) && File.Exists(full)) return full;
        foreach (var ext in ExtensionsFor(type))
            if (File.Exists(full + ext)) return full + ext;
        return null;
    }

    internal static IEnumerable<string> ExtensionsFor(Type type)
    {
        if (type == typeof(TextAsset)) return textExtensions;
        if (type == typeof(Texture2D) || type == typeof(Sprite)) return imageExtensions;
        if (type == typeof(AudioClip)) return audioExtensions;
        if (type == typeof(Font)) return fontExtensions;
        return textExtensions.Concat(imageExtensions).Concat(audioExtensions).Concat(fontExtensions);
    }

    /// <summary>Forgets cached assets (templates stay registered); the next load reads the files again.</summary>
    public static void UnloadUnusedAssets() => cache.Clear();

    internal static void Reset() { cache.Clear(); registered.Clear(); }
}

/// <summary>Turns file bytes into an asset by extension and wanted type; shared by resources and bundles.</summary>
public static class AssetDecoder
{
    public static EngineObject? Decode(byte[] bytes, string extension, string name, Type type)
    {
        var ext = extension.ToLowerInvariant();
        if (type == typeof(TextAsset) || ((type == typeof(EngineObject) || type == typeof(object)) && !IsMedia(ext)))
            return new TextAsset(bytes, name);
        if (ext == ".png")
        {
            var tex = Texture2D.FromPng(bytes, name);
            if (tex is null) return null;
            if (type == typeof(Sprite)) return Sprite.Create(tex);
            return type.IsAssignableFrom(typeof(Texture2D)) ? tex : null;
        }
        if (ext is ".wav" or ".ogg" or ".mp3")
            return type.IsAssignableFrom(typeof(AudioClip)) ? AudioClip.FromFile(bytes, ext, name) : null;
        if (ext is ".ttf" or ".otf")
            return type.IsAssignableFrom(typeof(Font)) ? new Font(bytes, name) : null;
        return null;
    }

    private static bool IsMedia(string ext) => ext is ".png" or ".wav" or ".ogg" or ".mp3" or ".ttf" or ".otf";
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
