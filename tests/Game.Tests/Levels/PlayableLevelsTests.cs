using System.Numerics;
using Engine;
using Game.ModUse;
using Game.Tests.GameFlow;
using static Game.TGameStateCtrl;

namespace Game.Tests.Levels;

/// <summary>
/// A player who taps exactly at every corner (and a jump's best take-off point) runs the real runner over the
/// built-in levels: it must clear them one after another without falling.
/// </summary>
public class PlayableLevelsTests
{
    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(2, 120, 2)]
    [InlineData(4, 400, 2)]
    [InlineData(6, 900, 2)]
    public void TappingAtEveryCornerClearsTheLevels(int world, int first, int levels)
    {
        using var flow = new GameFlowHarness(frameTime: 1f / 60f);
        var data = flow.Controller._GlobalData;
        var start = data.GetCutLevelInfo(world, first)!;
        GameController.CutWorldIndex = world;
        GameController.CutLevelIndex = first;
        GameController.CutWorleEnum = UnLockCon.lastLevel1 + (world - 1);
        GameController.CutLevel = start;
        flow.Fire(TFsmEventId.ToPrepareState);
        flow.Fire(TFsmEventId.ToPlayState);

        var run = Enumerable.Range(first, levels + 1).Select(l => data.GetCutLevelInfo(world, l)!).ToList();
        var laid = LevelChecker.Lay(run, ModConfig.Ins!.GetCutLevelInfo).ToList();
        var taps = laid.Take(levels).SelectMany(l => l.Taps).ToList();

        var runner = PlayerController.Ins!;
        var dt = 1f / 60f;
        var next = 0;
        for (var frame = 0; frame < 60 * 60 * levels && GameController.CutLevelIndex < first + levels; frame++)
        {
            Assert.True(runner.Exists() && flow.State == "TPlayState",
                $"fell in level {GameController.CutLevelIndex} after {next} of {taps.Count} taps, at {runner.transform.position}");
            if (next < taps.Count)
            {
                var tap = taps[next];
                var heading = runner.transform.forward;
                var target = tap.Corner + heading * (float)LevelChecker.Offset(tap);
                var ahead = Vector3.Dot(target - runner.transform.position, heading);
                // The press lands on the next frame, which moves the runner by about speed × dt first.
                if (ahead <= runner.speed_run * dt * 1.5f && !runner.stopMove)
                {
                    flow.Game.PressKey(KeyCode.Space);
                    next++;
                }
            }
            flow.Game.Step();
        }
        Assert.Equal(first + levels, GameController.CutLevelIndex);
    }

    /// <summary>Starts world 1 level 1 (the tutorial) into play; returns the first two levels as laid.</summary>
    private static List<LevelChecker.LaidLevel> StartTutorial(GameFlowHarness flow)
    {
        var data = flow.Controller._GlobalData;
        GameController.CutWorldIndex = 1;
        GameController.CutLevelIndex = 1;
        GameController.CutWorleEnum = UnLockCon.lastLevel1;
        GameController.CutLevel = data.GetCutLevelInfo(1, 1);
        flow.Fire(TFsmEventId.ToPrepareState);
        flow.Fire(TFsmEventId.ToPlayState);
        return LevelChecker.Lay([data.GetCutLevelInfo(1, 1)!, data.GetCutLevelInfo(1, 2)!], ModConfig.Ins!.GetCutLevelInfo).ToList();
    }

    [Fact]
    public void TheTutorialHaltsTheRunnerOnItsFirstTwoCornersAndThenClears()
    {
        using var flow = new GameFlowHarness(frameTime: 1f / 60f);
        var laid = StartTutorial(flow);
        var taps = laid[0].Taps;
        var runner = PlayerController.Ins!;
        var next = 0;
        for (var frame = 0; frame < 60 * 60 && GameController.CutLevelIndex < 2; frame++)
        {
            Assert.True(runner.Exists() && flow.State == "TPlayState", $"fell after {next} taps, at {runner.transform.position}");
            var halted = next < 2 && runner.speed_run <= 0f && !runner.is_in_tutorial;
            if (halted)
            {
                // The runner stands on the corner tile it must turn on.
                Assert.InRange(Vector3.Distance(runner.transform.position with { Y = 0 }, taps[next].Corner), 0, laid[0].Info.mapWidth / 2);
                flow.Game.PressKey(KeyCode.Space);
                next++;
                flow.Game.Step(2);
                continue;
            }
            if (next >= 2 && next < taps.Count)
            {
                var heading = runner.transform.forward;
                var ahead = Vector3.Dot(taps[next].Corner - runner.transform.position, heading);
                if (ahead <= runner.speed_run / 60f * 1.5f)
                {
                    flow.Game.PressKey(KeyCode.Space);
                    next++;
                }
            }
            flow.Game.Step();
        }
        Assert.Equal(2, GameController.CutLevelIndex);
    }

    [Fact]
    public void APlayerWhoTapsAsThePokingFingerLandsClearsTheTutorial()
    {
        using var flow = new GameFlowHarness(frameTime: 1f / 60f);
        var laid = StartTutorial(flow);
        var taps = laid[0].Taps;
        var runner = PlayerController.Ins!;
        var hud = global::UI.InGameBoard.Ins!;
        var next = 0;
        var atHome = true;
        var tapIn = -1;
        for (var frame = 0; frame < 60 * 60 && GameController.CutLevelIndex < 2; frame++)
        {
            Assert.True(runner.Exists() && flow.State == "TPlayState", $"fell after {next} taps, at {runner.transform.position}");
            if (next < 2 && runner.speed_run <= 0f && !runner.is_in_tutorial)
            {
                flow.Game.PressKey(KeyCode.Space);
                next++;
                flow.Game.Step(2);
                continue;
            }
            // Once the finger has left its place, the player taps as it lands.
            var home = hud.finger.localPosition == hud.fingerPos;
            if (next >= 2 && atHome && !home && hud.finger.gameObject.activeSelf) tapIn = (int)MathF.Round(global::UI.InGameBoard.PokeTime * 60);
            atHome = home;
            if (tapIn == 0 || (next >= 10 && next < taps.Count && Ahead(runner, taps[next]) <= runner.speed_run / 60f * 1.5f))
            {
                flow.Game.PressKey(KeyCode.Space);
                next++;
            }
            if (tapIn >= 0) tapIn--;
            flow.Game.Step();
        }
        Assert.Equal(2, GameController.CutLevelIndex);
    }

    [Fact]
    public void AtBothHaltsTheTutorialsWordsStandOnTheirPanelClearOfTheRunnerAndTheTilesAhead()
    {
        using var flow = new GameFlowHarness(frameTime: 1f / 60f, _ => Screen.SetSize(540, 960));
        var laid = StartTutorial(flow);
        var runner = PlayerController.Ins!;
        var hud = global::UI.InGameBoard.Ins!;
        var panel = (RectTransform)hud.tutorialPanel.transform;
        var camera = Camera.main!;
        var halts = 0;
        for (var frame = 0; frame < 60 * 30 && halts < 2; frame++)
        {
            if (runner.speed_run <= 0f && !runner.is_in_tutorial && hud.finger.gameObject.activeSelf)
            {
                Assert.True(hud.tutorialPanel.activeInHierarchy && hud.tutorialText.gameObject.activeInHierarchy);
                Assert.Same(panel, hud.tutorialText.transform.parent);
                var covered = new List<string>();
                void Check(string what, Vector3 world)
                {
                    var p = camera.WorldToScreenPoint(world);
                    if (p.Z > 0 && RectTransformUtility.RectangleContainsScreenPoint(panel, new Vector2(p.X, p.Y), null)) covered.Add($"{what} at {p}");
                }
                Check("runner", runner.transform.position);
                // Every tile ahead, up the screen to its top.
                var tiles = laid[0].Tiles;
                var from = tiles.FindIndex(t => Vector3.Distance(t, laid[0].Taps[halts].Corner) < 0.01f);
                for (var i = from; i < tiles.Count; i++) Check($"tile {i}", tiles[i]);
                Assert.Empty(covered);
                halts++;
                flow.Game.PressKey(KeyCode.Space);
                flow.Game.Step(2);
                continue;
            }
            flow.Game.Step();
        }
        Assert.Equal(2, halts);
    }

    private static float Ahead(PlayerController runner, LevelChecker.Tap tap)
        => Vector3.Dot(tap.Corner - runner.transform.position, runner.transform.forward);
}
