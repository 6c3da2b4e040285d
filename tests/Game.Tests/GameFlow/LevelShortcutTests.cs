using UI;

namespace Game.Tests.GameFlow;

/// <summary>"--level W-L" starts that level as if the player had chosen its world and tapped its cell.</summary>
public sealed class LevelShortcutTests : IDisposable
{
    private readonly AppOptions options = AppOptions.Current;

    public void Dispose() => AppOptions.Current = options;

    [Fact]
    public void TheHudNamesTheWorldOfTheLevelGivenOnTheCommandLine()
    {
        AppOptions.Current = new AppOptions { Level = (4, 200) };
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        Assert.True(flow.Game.StepUntil(() => flow.State == "TPrepareState", 50));
        var data = flow.Controller._GlobalData;
        Assert.Equal(4, data.Conditions.worldIndex);
        Assert.NotEqual(data.MapNames[1], data.MapNames[4]);
        Assert.Equal(data.MapNames[4], InGameBoard.Ins!.changeMapInfo.mapName.text);
        Assert.Equal("200/1000", InGameBoard.Ins.changeMapInfo.Level.text);
    }
}
