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

    [Fact]
    public async Task WithoutASoundDeviceOneLineSaysSoAndTheGamePlaysSilently()
    {
        if (!WindowedApp.Available) return;
        // An empty sound configuration and no sound server: no device opens, whatever this machine has.
        var emptyConfig = Path.GetTempFileName();
        try
        {
            var run = await WindowedApp.RunAsync(new WindowedApp.Setting
            {
                Environment = new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = emptyConfig, ["PULSE_SERVER"] = "unix:/nonexistent" },
            }, "--frames", "60");
            var lines = run.Output.Split('\n');
            Assert.Single(lines, l => l.Contains("No audio device", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal) || l.Contains("AUDIO:", StringComparison.Ordinal));
        }
        finally { File.Delete(emptyConfig); }
    }

    [Fact]
    public async Task OnALaptopScreenTheWindowOpensSmallEnoughToShowTheWholeBoard()
    {
        if (!WindowedApp.Available) return;
        var run = await WindowedApp.RunAsync(new WindowedApp.Setting { Screen = (1366, 768) }, "--frames", "30", "--screen", "UI/MainBoard");
        Assert.Equal(Engine.Hosting.OpeningWindowSize.For(540, 960, 1366, 768, 1f, screenshot: true), (run.Width, run.Height));
        Assert.True(run.Height < 768 && run.Width * 16 == run.Height * 9, $"{run.Width}x{run.Height}");
    }
}
