namespace Game.Tests.App;

/// <summary>Starts the real App in a window under Xvfb and checks that it drew something. Passes without running where xvfb-run is missing.</summary>
public class AppSmokeTests
{
    [Fact]
    public async Task WindowedRunDrawsAFrameWithTilesAndText()
    {
        if (!WindowedApp.Available) return;
        var run = await WindowedApp.RunAsync("--frames", "120");
        Assert.True(run.WroteLog, "no log file in the data folder");
        Assert.Equal((540, 960), (run.Width, run.Height));
        var colours = run.Pixels.Distinct().Count();
        Assert.True(colours > 50, $"the screenshot looks blank ({colours} colours)");
    }
}
