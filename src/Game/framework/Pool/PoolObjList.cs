using System.Numerics;
using Engine;

namespace KDWUtility;

/// <summary>The instances of one template: those out in the scene and those waiting for reuse.</summary>
public sealed class PoolObjList
{
    public HashSet<GameObject> Spawned { get; } = new();
    public HashSet<GameObject> Despawned { get; } = new();

    /// <summary>A waiting instance placed at the given pose, else a new one; instances destroyed from outside are dropped with an error.</summary>
    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        while (Despawned.Count > 0)
        {
            var ins = TakeAny();
            if (ins.Exists())
            {
                ins.transform.SetPositionAndRotation(position, rotation);
                Spawned.Add(ins);
                return ins;
            }
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "生成物体:{0}时出错，回收池中的一个实例为空，你是否手动的销毁了该物体", template.name));
        }
        var made = EngineObject.Instantiate(template, position, rotation);
        Spawned.Add(made);
        return made;
    }

    /// <summary>Instances out and waiting.</summary>
    public int Count => Spawned.Count + Despawned.Count;

    /// <summary>A new waiting instance: made, woken, placed under <paramref name="parent"/> and switched off.</summary>
    public void Stock(GameObject template, Transform? parent)
    {
        var made = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        if (parent is not null) made.transform.SetParent(parent, true);
        made.SetActive(true);
        made.SetActive(false);
        Despawned.Add(made);
    }

    /// <summary>Moves the instance to the waiting set and switches it off.</summary>
    public void Despawn(GameObject ins)
    {
        Spawned.Remove(ins);
        Despawned.Add(ins);
        ins.SetActive(false);
    }

    private GameObject TakeAny()
    {
        GameObject? first = null;
        foreach (var go in Despawned) { first = go; break; }
        Despawned.Remove(first!);
        return first!;
    }
}
