using Engine;
using Quillet.Http;
using Quillet.Update;
using Services;

namespace Game.Tests.Update;

/// <summary>A check-update server that never answers, or trickles, must not hold the update (or the game) for ever.</summary>
public class UpdateTimeOutTests
{
    [Fact]
    public async Task A_check_to_a_server_that_never_answers_reports_the_time_out_and_frees_the_queue()
    {
        await using var services = await LocalServices.StartAsync();
        using var rig = new UpdateRig(services);
        services.Update.HoldAnswers();
        rig.Manager.CheckTimeOut = 5f;

        rig.Manager.CheckUpdate(rig.CheckUrl, UpdateRig.Identity(), rig.Listener);
        rig.Game.StepSeconds(4.9f);
        Assert.Empty(rig.Listener.Events);
        rig.Game.StepSeconds(0.2f);

        Assert.Equal(["Error:" + HttpManager.TIMEOUT_ERROR], rig.Listener.Events);
        Assert.Equal(0, HttpManager.ins.PendingCount);
        services.Update.ReleaseAnswers();
    }

    [Fact]
    public async Task A_download_from_a_server_that_never_answers_fails_and_its_transfer_is_aborted()
    {
        await using var services = await LocalServices.StartAsync();
        using var rig = new UpdateRig(services);
        rig.PublishText("config", "tuned");
        rig.Manager.DownloadTimeOut = 10f;
        rig.Listener.AutoDownload = false;
        rig.Check();
        services.Update.HoldAnswers();

        rig.Manager.GotoPatchUpdate();
        Assert.True(SpinWait.SpinUntil(() => services.Update.ArrivedDownloads == 1, TimeSpan.FromSeconds(10)));
        rig.Game.StepSeconds(10.1f);

        Assert.Equal(["Find:Patch notes:" + services.Update.PatchList()["config"]!["Size"], "Fail:" + HttpManager.TIMEOUT_ERROR], rig.Listener.Events);
        Assert.False(rig.Manager.IsDownloading);
        Assert.Empty(rig.Files());
        // The server sees the client go away instead of a transfer left running in the background.
        Assert.True(SpinWait.SpinUntil(() => services.Update.AbortedDownloads == 1, TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public async Task A_download_that_trickles_a_byte_a_second_is_given_up_at_the_stall_limit()
    {
        await using var services = await LocalServices.StartAsync();
        using var rig = new UpdateRig(services);
        rig.PublishText("config", "tuned, and long enough to trickle for a while");
        rig.Listener.AutoDownload = false;
        rig.Check();
        rig.Manager.DownloadTimeOut = 3600f; // only the stall limit can end it in this test
        rig.Manager.StallSeconds = 15f;
        services.Update.TrickleDownloads();

        rig.Manager.GotoPatchUpdate();
        var transfer = Assert.Single(HttpManager.ins.Pending).www;
        var seconds = 0;
        for (; seconds < 60 && rig.Manager.IsDownloading; seconds++)
        {
            // One byte a second of game time: let it go and wait (in real time, not frames) until it is here.
            services.Update.LetTrickle(1);
            Assert.True(SpinWait.SpinUntil(() => transfer.downloadedBytes > (ulong)seconds || transfer.isDone, TimeSpan.FromSeconds(10)));
            rig.Game.StepSeconds(1f);
        }

        Assert.InRange(seconds, 15, 17);
        Assert.InRange(transfer.downloadedBytes, 15ul, 17ul); // bytes did arrive all along
        Assert.Equal("Fail:" + HttpManager.STALL_ERROR, rig.Listener.Events[^1]);
        Assert.Empty(rig.Files());
        Assert.True(SpinWait.SpinUntil(() => services.Update.AbortedDownloads == 1, TimeSpan.FromSeconds(10)));
    }
}
