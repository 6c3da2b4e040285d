using Engine;

namespace _Game.YUtil.YPool.Pool;

public static class ObjectPoolManager
{
    /// <summary>A new scene object "{poolName}_Pool" holding an <see cref="ObjectPool"/> that loads from <paramref name="path"/>.</summary>
    public static ObjectPool CreatePool(string poolName, string path)
    {
        var go = new GameObject(poolName + "_Pool");
        var pool = go.AddComponent<ObjectPool>();
        pool.ResourceDir = path;
        return pool;
    }
}
