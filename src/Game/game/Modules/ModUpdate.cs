using System.Collections;
using Engine;
using GameClient;
using Quillet.Update;
using Tamble;

namespace Game;

/// <summary>
/// Hot-update glue created by the persistent root: it can start the service client and answers the update
/// manager. The shipped start-up runs from the main stack; this module's routine runs only where a caller starts it.
/// </summary>
public class ModUpdate : TambleModule, IUpdateListener
{
    /// <summary>When a check last passed (Unix seconds); 0 until then. Not saved: each process may check once.</summary>
    public static long passUpdateTime;

    /// <summary>0 no patch; 1 a patch was found and is downloading; 2 it was applied and a restart is due.</summary>
    public int hasPatch;

    public override IEnumerator OnInit()
    {
        Client.Create().Init(() => Debug.Log("ModUpdate And Client Init Finish"));
        yield return null;
    }

    public void CheckUpdateIfNeed()
    {
        if (UpdateCheck.IsDue(passUpdateTime)) UpdateCheck.Send(this);
    }

    /// <summary>On return from the background, once a check has passed, the throttled check runs again.</summary>
    public void CheckUpdateWhenPause(bool pauseStatus)
    {
        if (!pauseStatus && passUpdateTime != 0 && Client.IsInited) CheckUpdateIfNeed();
    }

    public void RestartIfUpdate() => PatchRestart.RestartIfDue(ref hasPatch);

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => throw new NotImplementedException();

    public override void Shutdown() => throw new NotImplementedException();

    public void OnPassUpdate()
    {
        passUpdateTime = TimeUtil.Timestamp;
        PatchRestart.OnPassed(ref hasPatch);
    }

    public void OnFindMainUpdate(string info) => UpdateManager.Ins.GoToMainUpdate();

    public void OnFindPatchUpdate(string? info, float size) => PatchRestart.OnFound(ref hasPatch, info, size);

    public void OnError(string error) => Debug.LogError("热更新出错: " + error);

    public void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch) { }
    public void OnPatchDownloadFail(string error) { }
    public void OnPatchDownloadFinish() { }
    public void OnVerifyStart() { }
    public void OnVerifyFail() { }
    public void OnVerifySuccess() { }
}
