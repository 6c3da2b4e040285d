using Engine;
using Game;
using GameClient;
using QLocalization;
using Quillet.Update;

namespace UI;

/// <summary>The main stack as the hot-update listener: the throttle, the patch state and the restart.</summary>
public partial class ModMenu : IUpdateListener
{
    /// <summary>When a check last ended with nothing to apply (Unix seconds); 0 until then, so the first check always runs.</summary>
    public static long passUpdateTime;

    /// <summary>0 no patch; 1 a patch was found and is being applied; 2 it was applied and the game must restart.</summary>
    public int hasPatch;

    public void CheckUpdateIfNeed()
    {
        if (UpdateCheck.IsDue(passUpdateTime)) UpdateCheck.Send(this);
    }

    public void OnPassUpdate()
    {
        passUpdateTime = TimeUtil.Timestamp;
        PatchRestart.OnPassed(ref hasPatch);
    }

    public void OnFindMainUpdate(string info) => UpdateManager.Ins.GoToMainUpdate();

    public void OnFindPatchUpdate(string? info, float size) => PatchRestart.OnFound(ref hasPatch, info, size);

    // A failed update is told on the menu, never over a run: a toast there would cover the count-in the player is reading.
    private bool offlineToastPending;

    /// <summary>The game goes on with what it has; the player learns it is playing offline.</summary>
    public void OnError(string error)
    {
        Debug.LogError("热更新出错: " + error);
        TellOffline();
    }

    private void TellOffline()
    {
        offlineToastPending = true;
        if (GameController.Ins?._TGameStateCtrl?._fsm?.CurrentState is TGameStateCtrl.TMenuState) ShowPendingUpdateToast();
    }

    /// <summary>Shows the "playing offline" toast of an update that failed while no menu was showing.</summary>
    public void ShowPendingUpdateToast()
    {
        if (!offlineToastPending) return;
        offlineToastPending = false;
        CommonTip.Show(LocalizedUtil.T(LString.MODMENU_UPDATE_OFFLINE));
    }

    /// <summary>A run is being prepared: an offline toast still on show is taken down and told again on the next menu.</summary>
    public void HoldUpdateToastForMenu()
    {
        if (CommonTip.HideIfShowing(LocalizedUtil.T(LString.MODMENU_UPDATE_OFFLINE))) offlineToastPending = true;
    }

    public void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch) { }
    public void OnPatchDownloadFail(string error)
    {
        Debug.LogWarning("补丁下载失败: " + error);
        TellOffline();
    }

    public void OnPatchDownloadFinish() { }
    public void OnVerifyStart() { }
    public void OnVerifyFail() { }
    public void OnVerifySuccess() { }
}
