using Engine;
using GameClient;

namespace Game;

/// <summary>A level-pass marker; each one passed after the first since the last clear raises the pass effect.</summary>
public class PassALevel : Behaviour
{
    /// <summary>Markers passed since the last clear.</summary>
    public static int index;

    public GameObject? vPrefab;
    public Transform? t1, t2;

    public static void Clear() => index = 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        index += 1;
        if (index != 1) EventManager.LevelPassEffect.Trigger();
    }
}
