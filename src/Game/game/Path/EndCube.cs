using Engine;

namespace Game;

/// <summary>The end tile of a level: the runner reaching it advances the run to the next level.</summary>
public class EndCube : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        DataUpdateCtrl.Ins?.OnReachEndOfLevel();
        Debug.Log("EndCube触发...");
    }
}
