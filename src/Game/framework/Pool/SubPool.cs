using Engine;

namespace _Game.YUtil.YPool.Pool;

/// <summary>The instances of one template under a pool node; an inactive instance is free for reuse. Nothing here destroys.</summary>
public sealed class SubPool
{
    private readonly Transform m_parent;
    private readonly GameObject m_prefab;
    private readonly List<GameObject> m_objects = new();

    public SubPool(Transform parent, GameObject prefab)
    {
        m_parent = parent;
        m_prefab = prefab;
    }

    public string Name => m_prefab.name;

    /// <summary>The first instance that is switched off, else a new one made under the pool node; returned active.</summary>
    public GameObject Spawn()
    {
        GameObject? go = null;
        for (var i = 0; i < m_objects.Count; i++)
        {
            var candidate = m_objects[i];
            if (candidate.Exists() && !candidate.activeSelf) { go = candidate; break; }
        }
        if (go is null)
        {
            go = EngineObject.Instantiate(m_prefab, m_parent, true);
            m_objects.Add(go);
        }
        go.SetActive(true);
        return go;
    }

    public void UnSpawn(GameObject go)
    {
        if (Contains(go)) go.SetActive(false);
    }

    public void UnSpawnAll()
    {
        for (var i = 0; i < m_objects.Count; i++)
            if (m_objects[i].Exists() && m_objects[i].activeSelf) m_objects[i].SetActive(false);
    }

    public bool Contains(GameObject go) => m_objects.Contains(go);
}
