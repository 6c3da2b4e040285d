using Engine;

namespace QUI;

/// <summary>The objects of one template: those handed out and those waiting for reuse (oldest first).</summary>
public sealed class UIPoolObjList
{
    public readonly List<GameObject> _spawned = new();
    public readonly List<GameObject> _despawned = new();
}

/// <summary>
/// Screen objects pooled by template: a spawn reuses the oldest waiting object of that template (or makes
/// one under the pool's object) and activates it; a despawn deactivates it and parks it under the pool's
/// object, or destroys it. The pool owns every object it spawned.
/// </summary>
public class UIPool : Behaviour
{
    private readonly List<IUIPoolBehaviour> hooks = new();

    protected readonly Dictionary<GameObject, UIPoolObjList> _prefabToList = new();
    protected readonly Dictionary<GameObject, UIPoolObjList> _insToList = new();

    public GameObject Spawn(GameObject template)
    {
        if (!_prefabToList.TryGetValue(template, out var list)) _prefabToList[template] = list = new UIPoolObjList();
        GameObject? obj = null;
        while (list._despawned.Count > 0)
        {
            var candidate = list._despawned[0];
            list._despawned.RemoveAt(0);
            if (candidate.Exists()) { obj = candidate; break; }
            Debug.LogErrorFormat("生成物体:{0}时出错，回收池中的一个实例为空，你是否手动的销毁了该物体", template.name);
        }
        obj ??= Instantiate(template, transform, false);
        list._spawned.Add(obj);
        _insToList[obj] = list;
        obj.SetActive(true);
        RunHooks(obj, static h => h.OnUISpawned());
        return obj;
    }

    public void Despawn(GameObject? obj, bool destroy)
    {
        if (obj is null || !_insToList.TryGetValue(obj, out var list)) return;
        list._spawned.Remove(obj);
        if (!destroy) list._despawned.Add(obj);
        _insToList.Remove(obj);
        if (obj.Exists()) RunHooks(obj, static h => h.OnUIDespawn());
        if (destroy) Destroy(obj);
        else if (obj.Exists())
        {
            obj.SetActive(false);
            obj.transform.SetParent(transform, true);
        }
    }

    /// <summary>Tells each pool hook of the object; one that throws is logged and the others still hear.</summary>
    private void RunHooks(GameObject obj, Action<IUIPoolBehaviour> call)
    {
        obj.GetComponents(hooks);
        foreach (var h in hooks)
        {
            try { call(h); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public void Clean(bool destroy)
    {
        foreach (var list in _prefabToList.Values)
        {
            if (destroy)
            {
                foreach (var o in list._spawned) Destroy(o);
                foreach (var o in list._despawned) Destroy(o);
            }
            list._spawned.Clear();
            list._despawned.Clear();
        }
        _prefabToList.Clear();
        _insToList.Clear();
    }
}
