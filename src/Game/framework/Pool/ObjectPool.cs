using Engine;

namespace _Game.YUtil.YPool.Pool;

/// <summary>
/// Pools templates loaded from built-in resources by name (under <see cref="ResourceDir"/>). Sub-pools are
/// keyed by the template's own name, so callers pass bare names and keep the folder in <see cref="ResourceDir"/>.
/// </summary>
public class ObjectPool : Behaviour
{
    public string ResourceDir = "";
    private readonly Dictionary<string, SubPool> m_pools = new(StringComparer.Ordinal);

    // The name a caller spawned by → its sub-pool. A name with a folder ("Fx/Boom") differs from the template's
    // own name ("Boom") the sub-pools are keyed by; without this it would load the template on every spawn.
    private readonly Dictionary<string, SubPool> m_byRequest = new(StringComparer.Ordinal);

    /// <summary>An active instance of the named template, or null (with an error) when no such template exists.</summary>
    public GameObject? Spawn(string name)
    {
        if (!m_pools.TryGetValue(name, out var sub) && !m_byRequest.TryGetValue(name, out sub))
        {
            sub = RegisterNew(name);
            if (sub is null) return null;
            m_byRequest[name] = sub;
        }
        return sub.Spawn();
    }

    public void UnSpawn(GameObject go)
    {
        foreach (var pair in m_pools)
        {
            if (!pair.Value.Contains(go)) continue;
            pair.Value.UnSpawn(go);
            return;
        }
    }

    public void UnSpawnAll()
    {
        foreach (var pair in m_pools) pair.Value.UnSpawnAll();
    }

    /// <summary>Loads the template and registers its sub-pool under the template's name (an existing one is reused).</summary>
    public SubPool? RegisterNew(string name)
    {
        var path = string.IsNullOrEmpty(ResourceDir?.Trim()) ? name : ResourceDir + "/" + name;
        var prefab = Resources.Load<GameObject>(path);
        if (prefab is null)
        {
            Debug.LogError("ObjectPool: no template at \"" + path + "\"");
            return null;
        }
        if (m_pools.TryGetValue(prefab.name, out var existing)) return existing;
        var sub = new SubPool(transform, prefab);
        m_pools.Add(sub.Name, sub);
        return sub;
    }
}
