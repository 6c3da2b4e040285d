using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Tests.GameFlow;
using GameClient;
using UI;
using static Game.TGameStateCtrl;

namespace Game.Tests.UI;

public class InGameBoardTests
{
    private static InGameBoard Prepare(GameFlowHarness flow, int world = 1, int level = 3, GameMode mode = GameMode.Level)
    {
        flow.Select(world, level, mode);
        flow.Fire(TFsmEventId.ToPrepareState);
        return InGameBoard.Ins!;
    }

    [Fact]
    public void TappingTheFirstWorldThenItsFirstLevelCountsTheFirstLevelIn()
    {
        using var flow = new GameFlowHarness();
        flow.TapFirstWorldThenLevel();
        Assert.Equal("TPrepareState", flow.State);
        Assert.Equal((1, 1), (GameController.CutLevel!.levelWorldIndex, GameController.CutLevel.levelIndex));
        Assert.Equal(["UI/InGameBoard"], flow.Screens);
        Assert.Equal("1/1000", InGameBoard.Ins!.changeMapInfo.Level.text);
    }

    [Fact]
    public void TheCountInShowsThreeTwoOneASecondEachThenStartsPlay()
    {
        using var flow = new GameFlowHarness(frameTime: 0.05f);
        var hud = Prepare(flow);
        Assert.Equal("TPrepareState", flow.State);
        var seen = new List<string>();
        for (var i = 0; i < 58; i++)
        {
            if (seen.Count == 0 || seen[^1] != hud.count_down_text.text) seen.Add(hud.count_down_text.text);
            Assert.True(hud.count_down_block.activeInHierarchy);
            flow.Game.Step();
        }
        Assert.Equal(["3", "2", "1"], seen);
        Assert.Equal("TPrepareState", flow.State);
        flow.Game.StepSeconds(0.15f);
        Assert.Equal("TPlayState", flow.State);
        Assert.False(hud.count_down_block.activeSelf);
    }

    [Fact]
    public void TheCountInHoldsWhileTheGameIsFrozen()
    {
        using var flow = new GameFlowHarness(frameTime: 0.05f);
        var hud = Prepare(flow);
        flow.Game.StepSeconds(1.5f);
        Time.timeScale = 0f;
        flow.Game.StepSeconds(10f);
        Assert.Equal("2", hud.count_down_text.text);
        Assert.Equal("TPrepareState", flow.State);
        Time.timeScale = 1f;
        flow.Game.StepSeconds(1.6f);
        Assert.Equal("TPlayState", flow.State);
    }

    [Fact]
    public void ALevelRunShowsItsWorldAndTheLevelOutOfAThousand()
    {
        using var flow = new GameFlowHarness();
        flow.Controller._GlobalData.ConditionsSet(UnLockCon.worldIndex, 2);
        var hud = Prepare(flow, world: 2, level: 7);
        Assert.Equal("7/1000", hud.changeMapInfo.Level.text);
        Assert.True(hud.changeMapInfo.Level.gameObject.activeInHierarchy);
        Assert.Equal("Golden Desert", hud.changeMapInfo.mapName.text);
    }

    [Fact]
    public void AnEscapeRunShowsTheEscapeTitleAndNoLevelCount()
    {
        using var flow = new GameFlowHarness();
        var hud = Prepare(flow, mode: GameMode.Escape);
        Assert.True(hud.isEscape);
        Assert.False(hud.changeMapInfo.Level.gameObject.activeSelf);
        Assert.Equal("Escape", hud.changeMapInfo.mapName.text);
        // The start tile's update leaves an escape header alone.
        hud.UpdateLevelIndexShow();
        Assert.False(hud.changeMapInfo.Level.gameObject.activeSelf);
    }

    [Fact]
    public void AWorldMissingFromTheNamesKeepsTheNameShown()
    {
        using var flow = new GameFlowHarness();
        flow.Controller._GlobalData.ConditionsSet(UnLockCon.worldIndex, 3);
        var hud = Prepare(flow, world: 3, level: 2);
        Assert.Equal("Snowfield", hud.changeMapInfo.mapName.text);
        flow.Controller._GlobalData.ConditionsSet(UnLockCon.worldIndex, 9);
        hud.changeMapInfo.SetLevelIndex(5);
        Assert.Equal("5/1000", hud.changeMapInfo.Level.text);
        Assert.Equal("Snowfield", hud.changeMapInfo.mapName.text);
    }

    [Fact]
    public void TheScoreFollowsTheRun()
    {
        using var flow = new GameFlowHarness();
        var hud = Prepare(flow);
        var score = hud.GetComponentInChildren<ChangetheScore>()!.scoreText;
        flow.Game.Step();
        Assert.Equal("0", score.text);
        GemAutoAction3D.score = 42;
        flow.Game.Step();
        Assert.Equal("42", score.text);
    }

    [Fact]
    public void APokeDuringTheLoopingHintStopsTheLoopAndEndsAtTheFingersPlace()
    {
        using var flow = new GameFlowHarness(frameTime: 0.05f);
        var hud = Prepare(flow);
        var home = hud.fingerPos;
        hud.SetActiveFinger();
        Assert.True(hud.finger.gameObject.activeInHierarchy);
        Assert.True(hud.tutorialText.gameObject.activeInHierarchy);
        flow.Game.StepSeconds(0.3f);
        Assert.NotEqual(home, hud.finger.localPosition);

        hud.PokeOneTime();
        flow.Game.StepSeconds(0.25f);
        Assert.Equal(home.X - 50f, hud.finger.localPosition.X, 1);
        flow.Game.StepSeconds(0.15f);
        Assert.Equal(home, hud.finger.localPosition);
        flow.Game.StepSeconds(1f);
        Assert.Equal(home, hud.finger.localPosition);
        Assert.False(Tween.IsTweening(hud.finger));
    }

    [Fact]
    public void HidingTheFingerStepByStep()
    {
        using var flow = new GameFlowHarness(frameTime: 0.05f);
        var hud = Prepare(flow);
        hud.SetActiveFinger();
        flow.Game.StepSeconds(0.3f);
        hud.HideFinger();
        Assert.Equal(hud.fingerPos, hud.finger.localPosition);
        Assert.True(hud.finger.gameObject.activeSelf);
        hud.HideFinger_();
        Assert.False(hud.finger.gameObject.activeSelf);
        Assert.True(hud.tutorialText.gameObject.activeInHierarchy);
        hud.SetActiveFinger();
        hud.RealHideFinger();
        Assert.False(hud.finger.gameObject.activeSelf);
        Assert.False(hud.tutorialText.gameObject.activeInHierarchy);
        Assert.False(Tween.IsTweening(hud.finger));
    }

    [Fact]
    public void EachLevelPassedMovesTheBackgroundOnePictureAndWraps()
    {
        using var flow = new GameFlowHarness();
        var sprites = Enumerable.Range(0, 3).Select(_ => new Sprite(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f))).ToList();
        var bg = Ui.Image("BG").Child(Ui.Panel("A"), Ui.Panel("B")).Add<BGChange>(b => { b.BGs = sprites; b.index = 1; });
        flow.Game.Step();
        var change = bg.Get<BGChange>();
        Assert.Same(sprites[1], bg.Get<Image>().sprite);
        var seen = new List<(int, bool, bool)>();
        for (var i = 0; i < 3; i++)
        {
            EventManager.LevelPass.Trigger();
            seen.Add((Array.IndexOf(sprites.ToArray(), bg.Get<Image>().sprite), bg.At("A").GameObject.activeSelf, bg.At("B").GameObject.activeSelf));
        }
        Assert.Equal([(2, false, true), (0, true, false), (1, false, true)], seen);
        Assert.Equal(1, change.index);
    }

    [Fact]
    public void TheRunBackdropShowsTheWorldsPicturesBehindTheSceneAndStepsOnEachLevelPass()
    {
        using var flow = new GameFlowHarness();
        var glacier = WorldBackdrops.For(3); // painted on worker threads: wait for them here
        Prepare(flow, world: 3, level: 100);
        flow.Game.Step();
        var backdrop = EngineObject.FindObjectOfType<RunBackdrop>()!;
        var image = backdrop.change!.GetComponent<Image>()!;
        Assert.True(glacier.Count > 1);
        Assert.Contains(image.sprite, glacier);
        var list = CanvasSystem.Current!.BackdropList;
        Assert.Contains(Enumerable.Range(0, list.CommandCount), i => list[i].Source == image);

        var first = glacier.ToList().IndexOf(image.sprite!);
        EventManager.LevelPass.Trigger();
        Assert.Same(glacier[(first + 1) % glacier.Count], image.sprite);

        flow.Fire(TFsmEventId.ToOverState);
        flow.Fire(TFsmEventId.Over_to_Menu);
        var meadow = WorldBackdrops.For(1);
        Prepare(flow, world: 1, level: 3);
        flow.Game.Step();
        Assert.Same(meadow[(first + 1) % glacier.Count], image.sprite);
    }

    [Fact]
    public void ThePrepareBoardsStartButtonStartsPlayAndClosesTheBoard()
    {
        using var flow = new GameFlowHarness();
        Prepare(flow);
        PrepareBoard.Show();
        Assert.Equal("UI/PrepareBoard", flow.TopScreen.Path);
        var board = ModMenu.Ins!.TopGroup!.Items[0].Instance;
        board.GetComponentInChildren<Button>()!.onClick.Invoke();
        Assert.Equal("TPlayState", flow.State);
        flow.Game.Step();
        Assert.True(board.IsDestroyed);
    }
}
