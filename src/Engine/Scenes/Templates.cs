namespace Engine;

/// <summary>
/// Templates ("prefabs") are object trees built in code by a builder registered under a resource path.
/// The first load builds the tree outside any scene; every later load returns that same object, so pools
/// can key on it. <see cref="EngineObject.Instantiate{T}(T)"/> copies it into the scene.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<GameObject>> builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, GameObject> built = new(StringComparer.Ordinal);

    public static void Register(string path, Func<GameObject> builder)
    {
        builders[path] = builder;
        built.Remove(path);
    }

    public static bool IsRegistered(string path) => builders.ContainsKey(path);

    public static IEnumerable<string> Paths => builders.Keys;

    /// <summary>The template registered under <paramref name="path"/>, built on first use; null when unknown.</summary>
    public static GameObject? Get(string path)
    {
        if (built.TryGetValue(path, out var go) && go.Exists()) return go;
        if (!builders.TryGetValue(path, out var builder)) return null;
        using (TemplateScope.Begin())
        {
            go = builder();
        }
        if (string.IsNullOrEmpty(go.name) || go.name == "New Game Object") go.name = path[(path.LastIndexOf('/') + 1)..];
        built[path] = go;
        return go;
    }

    internal static void Reset() { builders.Clear(); built.Clear(); }
}

/// <summary>While open, new objects are created as templates: outside every scene, with no callbacks.</summary>
public readonly struct TemplateScope : IDisposable
{
    [ThreadStatic] private static int depth;

    public static bool Building => depth > 0;

    public static TemplateScope Begin() { depth++; return default; }

    public void Dispose() => depth--;
}
