using Game;

namespace Game.Tests.App;

public class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        var (o, error) = CommandLine.Parse(["--frames", "300", "--screenshot", "out/shot.png",
            "--data-dir=/tmp/rr", "--level", "2-7", "--lang", "ZHT", "--screen", "UI/SetDialog", "--keys", "down,Down, enter,esc,Pause"]);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.False(o.Headless);
        Assert.True(CommandLine.Parse(["--headless", "--frames", "5"]).options!.Headless);
        Assert.Equal(300, o.Frames);
        Assert.Equal("out/shot.png", o.ScreenshotPath);
        Assert.Equal("/tmp/rr", o.DataDir);
        Assert.Equal((2, 7), o.Level);
        Assert.Equal("zht", o.Language);
        Assert.Equal("UI/SetDialog", o.Screen);
        Assert.Equal([Engine.KeyCode.DownArrow, Engine.KeyCode.DownArrow, Engine.KeyCode.Return, Engine.KeyCode.Escape, Engine.KeyCode.Pause], o.Keys);
        Assert.False(o.ShowHelp);
    }

    [Fact]
    public void NoArgumentsMeansAWindowThatRunsUntilClosed()
    {
        var (o, error) = CommandLine.Parse([]);
        Assert.Null(error);
        Assert.Equal(new AppOptions(), o);
    }

    [Theory]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames -5", "--frames")]
    [InlineData("--frames 1e3", "--frames")]
    [InlineData("--frames 99999999999", "--frames")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--data-dir --headless", "--data-dir")]
    [InlineData("--level 3", "--level")]
    [InlineData("--level 0-1", "--level")]
    [InlineData("--level 1-x", "--level")]
    [InlineData("--level -1-2", "--level")]
    [InlineData("--level 7-1", "--level 7-1")]
    [InlineData("--level 1-1001", "--level 1-1001")]
    [InlineData("--screenshot .", "--screenshot '.' is a folder")]
    [InlineData("--screenshot shots/", "--screenshot 'shots/' is a folder")]
    [InlineData("--headless --screenshot shot.png", "--headless")]
    [InlineData("--screenshot shot.png --headless", "--headless")]
    [InlineData("--lang fr", "--lang")]
    [InlineData("--screen", "--screen")]
    [InlineData("--keys", "--keys")]
    [InlineData("--keys down,jump", "--keys")]
    [InlineData("--keys down,,up", "--keys")]
    [InlineData("--keys 5", "--keys")]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("--headless=yes", "--headless=yes")]
    [InlineData("level", "level")]
    public void BadArgumentsAreNamedInTheError(string line, string named)
    {
        var (o, error) = CommandLine.Parse(line.Split(' '));
        Assert.Null(o);
        Assert.NotNull(error);
        Assert.Contains(named, error);
    }

    [Theory]
    [InlineData("1-1", 1, 1)]
    [InlineData("6-1000", 6, 1000)]
    public void TheFirstAndLastLevelsAreAccepted(string text, int world, int level)
        => Assert.Equal((world, level), CommandLine.Parse(["--level", text]).options!.Level);

    [Fact]
    public void HelpIsAnOptionAndTheUsageListsEveryOption()
    {
        Assert.True(CommandLine.Parse(["--help"]).options!.ShowHelp);
        foreach (var name in new[] { "--headless", "--frames", "--screenshot", "--data-dir", "--level", "--lang", "--screen", "--remote", "--keys", "--help" })
            Assert.Contains(name, CommandLine.Usage);
    }

    [Fact]
    public async Task ADataFolderThatIsAFileIsABadOptionNotACrash()
    {
        var file = Path.GetTempFileName();
        try
        {
            var (exitCode, output) = await WindowedApp.RunHeadlessAsync("--frames", "1", "--data-dir", file);
            Assert.True(exitCode == 2, $"exit code {exitCode}: {output}");
            Assert.Contains("--data-dir", output);
            Assert.DoesNotContain("Unhandled exception", output);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void PacedIsAFlagOffByDefaultAndTakesNoValue()
    {
        Assert.True(CommandLine.Parse(["--frames", "600", "--paced"]).options!.Paced);
        Assert.False(CommandLine.Parse(["--frames", "600"]).options!.Paced);
        Assert.Contains("--paced=1", CommandLine.Parse(["--paced=1"]).error);
    }
}
