namespace Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name) { this.name = name; }

    public string name { get; }
    public bool isLoaded { get; internal set; } = true;
    public int rootCount => roots.Count;
    internal List<GameObject> Roots => roots;

    public GameObject[] GetRootGameObjects() => roots.ToArray();
    public void GetRootGameObjects(List<GameObject> into) { into.Clear(); into.AddRange(roots); }

    internal void AddRoot(GameObject go) { if (!roots.Contains(go)) roots.Add(go); }
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);
    internal void MoveRoot(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => name;
}
