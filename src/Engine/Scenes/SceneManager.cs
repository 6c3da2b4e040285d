namespace Engine;

/// <summary>
/// Scenes are named builders registered in code. Loading one destroys every root of the current scene that is
/// not marked to survive (those move to the persistent scene), builds the new scene and raises
/// <see cref="sceneLoaded"/>.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private static Scene? active;
    private static Scene? persistent;

    public static event Action<Scene>? sceneLoaded;

    public static Scene GetActiveScene() => active ??= new Scene("Untitled");

    internal static Scene ActiveSceneOrDefault => GetActiveScene();

    /// <summary>The scene holding objects marked to survive scene loads.</summary>
    internal static Scene Persistent => persistent ??= new Scene("DontDestroyOnLoad");

    public static void Register(string sceneName, Action<Scene> builder) => builders[sceneName] = builder;

    public static bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    /// <summary>The names of the registered scenes, in ordinal order.</summary>
    public static IReadOnlyList<string> RegisteredNames => builders.Keys.Order(StringComparer.Ordinal).ToList();

    public static void LoadScene(string sceneName)
    {
        if (!builders.TryGetValue(sceneName, out var build))
            throw new ArgumentException($"Scene '{sceneName}' couldn't be loaded because it has not been registered.");
        var old = active;
        if (old is not null)
        {
            foreach (var root in old.Roots.ToArray())
            {
                if (root.SurvivesSceneLoad)
                {
                    old.RemoveRoot(root);
                    MoveToPersistent(root);
                }
                else EngineObject.DestroyImmediate(root);
            }
            old.isLoaded = false;
        }
        active = new Scene(sceneName);
        build(active);
        sceneLoaded?.Invoke(active);
    }

    private static void MoveToPersistent(GameObject root)
    {
        var p = Persistent;
        SetScene(root.transform, p);
        p.AddRoot(root);
    }

    private static void SetScene(Transform t, Scene s)
    {
        t.gameObject.scene = s;
        for (var i = 0; i < t.childCount; i++) SetScene(t.GetChild(i), s);
    }

    /// <summary>Every live root: the persistent scene's first, then the active scene's.</summary>
    internal static void CollectRoots(List<GameObject> into)
    {
        into.Clear();
        if (persistent is not null) into.AddRange(persistent.Roots);
        if (active is not null) into.AddRange(active.Roots);
    }

    /// <summary>Drops every scene and builder; tests start from nothing.</summary>
    internal static void Reset()
    {
        foreach (var s in new[] { persistent, active })
            if (s is not null) foreach (var r in s.Roots.ToArray()) EngineObject.DestroyImmediate(r);
        active = null;
        persistent = null;
        sceneLoaded = null;
    }
}
