using System.Collections;
using Tamble;

namespace Game;

/// <summary>
/// Hot-update glue created by the persistent root. Its client start-up and throttled update check are
/// filled in with the hot-update work; nothing starts it on the shipped path.
/// </summary>
public class ModUpdate : TambleModule
{
    public override IEnumerator OnInit()
    {
        yield return null;
    }

    /// <summary>On return from the background the throttled update check runs again (filled in later).</summary>
    public void CheckUpdateWhenPause(bool pauseStatus) { }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => throw new NotImplementedException();

    public override void Shutdown() => throw new NotImplementedException();
}
