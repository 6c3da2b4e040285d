using System.Numerics;
using Engine;

namespace KDWUtility;

/// <summary>
/// Reuses scene objects keyed by their template. A spawned instance is active and, by default, a child of
/// the pool; a returned one is inactive, waiting for the next spawn of its template. An object this pool
/// does not hold is destroyed on return, with an error in the log.
/// </summary>
public class Pool : Behaviour
{
    public bool _asParentWhenSpawn = true;
    public bool _asParentAfterDespawn = true;
    public bool _sendPoolMsg;

    private Dictionary<GameObject, PoolObjList> _prefabToList = null!;
    private Dictionary<GameObject, PoolObjList> _insToList = null!;
    private readonly List<GameObject> despawnSnapshot = new();

    protected override void Awake()
    {
        _prefabToList = new Dictionary<GameObject, PoolObjList>();
        _insToList = new Dictionary<GameObject, PoolObjList>();
    }

    public GameObject Spawn(GameObject template) => Spawn(template, Vector3.Zero, Quaternion.Identity);

    public GameObject Spawn(GameObject template, Vector3 position) => Spawn(template, position, Quaternion.Identity);

    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_prefabToList.TryGetValue(template, out var list))
        {
            list = new PoolObjList();
            _prefabToList.Add(template, list);
        }
        var ins = list.Spawn(template, position, rotation);
        _insToList[ins] = list;
        if (_asParentWhenSpawn) ins.transform.SetParent(transform, true);
        ins.SetActive(true);
        if (_sendPoolMsg) ins.GetComponent<IPoolObject>()?.OnPoolSpawn();
        return ins;
    }

    /// <summary>
    /// Makes waiting instances of <paramref name="template"/> until the pool holds <paramref name="count"/> of
    /// it in all, at most <paramref name="budget"/> of them (the budget is spent); true once it holds them.
    /// Each new instance wakes once, as a spawned and returned one would, so its first spawn is cheap.
    /// </summary>
    public bool Stock(GameObject template, int count, ref int budget)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_prefabToList.TryGetValue(template, out var list))
        {
            list = new PoolObjList();
            _prefabToList.Add(template, list);
        }
        while (list.Count < count && budget > 0)
        {
            list.Stock(template, _asParentAfterDespawn ? transform : null);
            budget--;
        }
        return list.Count >= count;
    }

    public void Despawn(GameObject ins)
    {
        if (ins is null) throw new ArgumentNullException("ins回收实例不能为空");
        if (!_insToList.TryGetValue(ins, out var list))
        {
            Debug.LogError(ins + " 没有找到回收实例对应的列表,将会直接销毁该物体" + ins.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Destroy(ins);
            return;
        }
        list.Despawn(ins);
        if (_sendPoolMsg) ins.GetComponent<IPoolObject>()?.OnPoolDespawn();
        _insToList.Remove(ins);
        if (_asParentAfterDespawn && ins) ins.transform.SetParent(transform, true);
    }

    /// <summary>Returns every spawned instance of <paramref name="template"/>; an unknown template is an argument error.</summary>
    public void DespawnAll(GameObject template)
    {
        if (template is null || !_prefabToList.TryGetValue(template, out var list))
            throw new ArgumentNullException("没有找到prefab对应的实例池" + template);
        despawnSnapshot.Clear();
        foreach (var ins in list.Spawned) despawnSnapshot.Add(ins);
        for (var i = 0; i < despawnSnapshot.Count; i++) Despawn(despawnSnapshot[i]);
        despawnSnapshot.Clear();
    }

    /// <summary>Forgets every template and instance; with <paramref name="destroy"/> they are destroyed too.</summary>
    public void Clean(bool destroy)
    {
        foreach (var pair in _prefabToList)
        {
            var list = pair.Value;
            if (destroy)
            {
                foreach (var ins in list.Spawned) Destroy(ins);
                foreach (var ins in list.Despawned) Destroy(ins);
            }
            list.Spawned.Clear();
            list.Despawned.Clear();
        }
        _prefabToList.Clear();
        _insToList.Clear();
    }
}
