namespace Engine;

public sealed partial class GameObject
{
    [ThreadStatic] private static List<GameObject>? rootScratch;

    /// <summary>The first active object with this name, or at this "a/b/c" path, in the loaded scenes.</summary>
    public static GameObject? Find(string nameOrPath)
    {
        var roots = Roots();
        if (nameOrPath.Contains('/'))
        {
            var path = nameOrPath.TrimStart('/');
            var first = path.Split('/')[0];
            foreach (var r in roots)
            {
                if (r.name != first || !r.activeInHierarchy) continue;
                var rest = path.Length > first.Length ? path[(first.Length + 1)..] : "";
                var t = rest.Length == 0 ? r.transform : r.transform.Find(rest);
                if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
            return null;
        }
        foreach (var r in roots)
        {
            var found = FindInTree(r, nameOrPath);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindInTree(GameObject go, string wanted)
    {
        if (!go.activeInHierarchy) return null;
        if (go.name == wanted) return go;
        foreach (var c in go.transform.ChildList)
        {
            var f = FindInTree(c.gameObject, wanted);
            if (f is not null) return f;
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag) => FindGameObjectsWithTag(tag).FirstOrDefault();

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var r in Roots()) CollectTagged(r, tag, list);
        return list.ToArray();
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> list)
    {
        if (!go.activeInHierarchy) return;
        if (go.tag == tag) list.Add(go);
        foreach (var c in go.transform.ChildList) CollectTagged(c.gameObject, tag, list);
    }

    private static List<GameObject> Roots()
    {
        var list = rootScratch ??= new List<GameObject>();
        SceneManager.CollectRoots(list);
        return list.Count == 0 ? list : new List<GameObject>(list);
    }

    internal static List<GameObject> LiveRoots() => Roots();
}
