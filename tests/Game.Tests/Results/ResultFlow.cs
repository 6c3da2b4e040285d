using Game.Tests.GameFlow;
using QLocalization;
using UI;
using static Game.TGameStateCtrl;

namespace Game.Tests.Results;

/// <summary>Steps shared by the result and video tests: reaching a result, reading counters and toasts.</summary>
internal static class ResultFlow
{
    public static GlobalData Data(this GameFlowHarness flow) => flow.Controller._GlobalData;

    public static int WatchedVideos(this GameFlowHarness flow) => flow.Data().Conditions.watchVideoCount;

    /// <summary>The toast showing now, or null.</summary>
    public static string? Toast => CommonTip.Ins is { } tip && tip.gameObject.activeSelf ? tip.Content.text : null;

    /// <summary>Puts away a toast start-up left (the offline notice), so a test sees only its own.</summary>
    public static void ClearToast(this GameFlowHarness flow)
    {
        flow.SettleOnline();
        if (CommonTip.Ins is { } tip) tip.gameObject.SetActive(false);
    }

    public static string T(string key) => LocalizedUtil.T(key);

    public static string T(string key, params object?[] args) => LocalizedUtil.T(key, args);

    /// <summary>A run of <paramref name="level"/> in world 1 that has just ended, with its result screen open.</summary>
    public static GameOverButtonClick DieAndOpenResult(this GameFlowHarness flow, int level = 3, int score = 60)
    {
        flow.Select(1, level);
        flow.Fire(TFsmEventId.ToPrepareState);
        flow.Fire(TFsmEventId.ToPlayState);
        GemAutoAction3D.score = score;
        flow.Fire(TFsmEventId.ToOverState);
        flow.Game.StepSeconds(1.1f);
        Assert.Equal("UI/GameOverBreakThroughDialog", flow.TopScreen.Path);
        return Top<GameOverButtonClick>();
    }

    public static T Top<T>() where T : class
        => ModMenu.Ins!.TopGroup!.Items[^1].Instance.GetComponentInChildren<T>(true)!;
}
