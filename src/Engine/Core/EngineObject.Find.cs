namespace Engine;

public abstract partial class EngineObject
{
    /// <summary>The first component of type (or interface) T on an object of the loaded scenes, depth-first.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in GameObject.LiveRoots())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in GameObject.LiveRoots()) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list.ToArray();
    }
}
