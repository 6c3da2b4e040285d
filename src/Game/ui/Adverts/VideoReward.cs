using Engine;
using Game;
using GameClient;
using QLocalization;

namespace UI;

/// <summary>
/// What every "watch a video for a reward" button does: check that a video is ready (else a toast and
/// nothing else), ask the advertising glue for it under the button's placement, and when it reports back,
/// toast a failure or count the watched video and grant the reward. A request the glue drops never calls back.
/// </summary>
public static class VideoReward
{
    /// <summary>Whether the advertising service has a video to show.</summary>
    public static bool IsReady => Client.Ins?.Ads?.IsVideoReady("") == true;

    /// <param name="placement">The advert placement ("MapVideo", "ItemAddVideo", ...).</param>
    /// <param name="reward">Runs once, after the watched video was counted.</param>
    /// <param name="checkReady">False skips the ready check and goes straight to the glue.</param>
    /// <param name="failKey">Text key of the toast for a video that was not watched to the end.</param>
    public static void Watch(string placement, Action reward, bool checkReady = true, string failKey = LString.ESCAPEMAINBOARD_MODAD_INSTANCE_SHOWVIDEO)
    {
        if (checkReady && !IsReady)
        {
            CommonTip.Show(LocalizedUtil.T(LString.ITEMSHANDLER_MODAD_INSTANCE_SHOWVIDEO_1));
            return;
        }
        if (ModAd.Instance is not { } ad)
        {
            Debug.LogWarning("[AdModule]:没有 ModAd, 无法播放视频 " + placement);
            return;
        }
        ad.ShowVideo(placement, watched =>
        {
            if (!watched)
            {
                CommonTip.Show(LocalizedUtil.T(failKey));
                return;
            }
            CountWatched();
            reward();
        });
    }

    /// <summary>One more watched video on the unlock counter.</summary>
    public static void CountWatched()
    {
        if (Data is not { } data) return;
        data.ConditionsSet(UnLockCon.watchVideoCount, data.Conditions.watchVideoCount + 1);
    }

    /// <summary>
    /// A counter one higher, held at <paramref name="max"/>: at or above the maximum the cap toast shows and the
    /// count stays where it is (a count already above the maximum is never lowered).
    /// </summary>
    public static int RaiseByOne(int count, int max, string capKey) => RaiseBy(count, 1, max, capKey);

    /// <summary>
    /// A counter <paramref name="amount"/> higher, held at <paramref name="max"/>, never lowered: a count already
    /// above the maximum keeps its value. When the whole amount does not fit, the cap toast of
    /// <paramref name="capKey"/> shows (none when it is null).
    /// </summary>
    public static int RaiseBy(int count, int amount, int max, string? capKey)
    {
        if (count + amount > max && capKey is not null) CommonTip.Show(LocalizedUtil.T(capKey));
        return Math.Max(count, Math.Min(count + amount, max));
    }

    /// <summary>Raises a saved sundry counter within its maximum (see <see cref="RaiseBy"/>) and saves it.</summary>
    public static int RaiseSundry(SundryDa code, int count, int max, string? capKey, int amount = 1)
    {
        var raised = RaiseBy(count, amount, max, capKey);
        Data?.SundryDataSet(code, raised);
        return raised;
    }

    internal static GlobalData? Data => GameController.Ins is { } game && game.Exists() ? game._GlobalData : null;
}
