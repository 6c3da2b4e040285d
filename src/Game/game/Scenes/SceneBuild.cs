using Engine;

namespace Game;

/// <summary>
/// Builds a scene's objects switched off, so references can be linked before anything wakes, then
/// switches the roots on in the order they were made: that order is the order of their wake and first-frame steps.
/// </summary>
internal sealed class SceneBuild
{
    private readonly List<GameObject> roots = new();

    public GameObject Root(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        roots.Add(go);
        return go;
    }

    /// <summary>Takes a root made elsewhere, switched off until <see cref="Activate"/>.</summary>
    public void Add(GameObject root)
    {
        root.SetActive(false);
        roots.Add(root);
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    public void Activate()
    {
        foreach (var go in roots) go.SetActive(true);
    }
}
