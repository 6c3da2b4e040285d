using Engine;
using Engine.Hosting;

namespace Game.Tests.GameFlow;

public class GameControllerTests : IDisposable
{
    private readonly HeadlessGame game = new();
    private readonly GameController controller;

    public GameControllerTests()
    {
        var go = new GameObject("GameController");
        go.SetActive(false);
        var data = go.AddComponent<GlobalData>();
        for (var world = 1; world <= 2; world++)
        {
            var levels = new LevelWorld();
            for (var level = 1; level <= GameController.EndLevelIndex; level++)
                levels.LevelInfoSet.Add(new LevelInfo { levelWorldIndex = world, levelIndex = level });
            data.LevelWorlds.Add(levels);
        }
        controller = go.AddComponent<GameController>();
        controller._GlobalData = data;
        go.SetActive(true);
        GameController.CutWorldIndex = 2;
    }

    public void Dispose()
    {
        game.Dispose();
        GameController.CutWorldIndex = 1;
        GameController.CutLevelIndex = 0;
        GameController.CutLevel = null;
    }

    [Fact]
    public void TheSelectionAboveTheEndMarkerIsClampedToIt()
    {
        GameController.CutLevelIndex = 1005;
        var level = controller.GetCutLevelInfo()!;
        Assert.Equal(1000, GameController.CutLevelIndex);
        Assert.Equal((2, 1000), (level.levelWorldIndex, level.levelIndex));
    }

    [Fact]
    public void ALevelOfTheCurrentWorldIsLookedUpBelowTheEndMarkerOnly()
    {
        using var logs = new LogCapture();
        Assert.Null(controller.GetCutLevelInfo(1000));
        var level = controller.GetCutLevelInfo(999)!;
        Assert.Equal((2, 999), (level.levelWorldIndex, level.levelIndex));
        Assert.Empty(logs.Errors);
    }

    [Theory]
    [InlineData(0, 1, "worldIndex:0")]
    [InlineData(3, 1, "worldIndex:3")]
    [InlineData(1, 0, "levelIndex:0")]
    [InlineData(1, 1001, "levelIndex:1001")]
    public void LookupsOutsideTheWorldsLogAndGiveNothing(int world, int level, string message)
    {
        using var logs = new LogCapture();
        Assert.Null(controller.GetCutLevelInfo(world, level));
        Assert.Equal(["找不到关卡: " + message], logs.Errors);
    }

    [Theory]
    [InlineData(5, 6)]
    [InlineData(999, 1000)]
    [InlineData(1000, 1000)]
    public void UpdateCutLevelMovesToTheNextLevelUntilTheEndMarker(int from, int to)
    {
        GameController.CutLevel = controller.GetCutLevelInfo(1, from);
        controller.UpdateCutLevel();
        Assert.Equal((1, to), (GameController.CutLevel!.levelWorldIndex, GameController.CutLevel.levelIndex));
    }
}
