using Engine;

namespace QUI;

/// <summary>A screen pool with debug buttons: spawn the template, give the last one back, give it back destroyed.</summary>
public sealed class UIPoolTest : Behaviour
{
    public UIPool? pool;
    public GameObject? prefab1;
    public GameObject? ins;

    public (string, Action)[] Buttons => [("ins", Spawn), ("despawn", () => pool?.Despawn(ins, false)), ("destroy", () => pool?.Despawn(ins, true))];

    public void Spawn()
    {
        if (pool is null || prefab1 is null) return;
        ins = pool.Spawn(prefab1);
    }
}
