using System.Collections;
using Engine;
using KDWUtility;

namespace YTool;

/// <summary>
/// Returns its object to a pool after <see cref="delay"/> seconds; with <see cref="ignoreTimeScale"/> the wait
/// runs on real time, so effects go back even while the game is paused at time scale 0. Returning the
/// object some other way first (which switches it off) drops the pending return.
/// </summary>
public class AutoDespawn : Behaviour
{
    public float delay = 5f;
    public bool ignoreTimeScale;

    public void Despawn_pool(Pool pool)
    {
        ArgumentNullException.ThrowIfNull(pool);
        StartCoroutine(DespawnLater(pool));
    }

    private IEnumerator DespawnLater(Pool pool)
    {
        if (ignoreTimeScale) yield return new WaitForSecondsRealtime(delay);
        else yield return new WaitForSeconds(delay);
        if (pool) pool.Despawn(gameObject);
    }
}
