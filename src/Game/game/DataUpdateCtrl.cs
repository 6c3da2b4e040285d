using Engine;

namespace Game;

/// <summary>Streams the levels of a run. Filled in later; the run cycle's cleaning calls are in place.</summary>
public class DataUpdateCtrl : Behaviour
{
    public static DataUpdateCtrl? Ins;

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Ins, this)) Ins = null;
    }

    /// <summary>Returns every laid piece and death sign to its pool.</summary>
    public void DespawnAllCube() { }

    /// <summary>Forgets the laid levels of the run.</summary>
    public void ClearData() { }

    /// <summary>Drops a streaming step scheduled by a level advance, so it never lays into the next run.</summary>
    public void CancelStreamingStep() { }
}
