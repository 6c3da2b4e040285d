namespace KDWUtility;

/// <summary>Told when its pooled object is spawned or returned, on pools that send pool messages.</summary>
public interface IPoolObject
{
    void OnPoolSpawn();
    void OnPoolDespawn();
}
