using _Game.GameModule.ModCtrl.ModUse;
using Engine;
using Game.Tests.Run;
using GameClient;
using Quillet.Focus;
using UI;
using static Game.TGameStateCtrl;

namespace Game.Tests.UIKit.Focus;

/// <summary>A long session with the remote's keys, mixing runs, videos and menus: the back key still closes one screen a press.</summary>
public sealed class LongKeySessionTests : IDisposable
{
    private const int S = (int)DirType.Start;
    private const int L = (int)DirType.Left;

    private readonly AppOptions options = AppOptions.Current;

    public void Dispose() => AppOptions.Current = options;

    private static void Press(RunHarness run, KeyCode key)
    {
        run.Game.PressKey(key);
        run.Game.Step(20);
    }

    /// <summary>Puts the focus on the top screen's control of that name and presses OK.</summary>
    private static void PressOn(RunHarness run, string name)
    {
        var top = ModMenu.Ins!.TopGroup!.Items[^1].Instance;
        FocusManager.Ins.Focus(top.GetComponentsInChildren<FocusItem>().First(f => f.gameObject.name == name && f.IsActive));
        run.Game.Step(20);
        Press(run, KeyCode.Return);
    }

    private static void RunToDeath(RunHarness run, string result)
    {
        // A level starts on the first tap (OK); an escape run after its count-down.
        for (var i = 0; i < 30 && run.State != "TPlayState"; i++) Press(run, KeyCode.Return);
        Assert.True(run.State == "TPlayState", $"{run.State} {string.Join(",", run.Flow.Screens)} {GameController.CutLevel?.levelIndex}");
        Assert.True(run.Game.StepUntil(() => run.State == "TOverState", 3000), "the runner never fell");
        Assert.True(run.Game.StepUntil(() => run.Flow.Screens.Contains(result), 300), "no result");
        run.Game.Step(20);
    }

    private static bool VideoUp => GameObject.FindObjectOfType<DesktopAdvertPlaceholder>() is not null;

    [Fact]
    public void AfterDeathsVideosAndAnEscapeRunTheBackKeyStillClosesTheTopScreen()
    {
        AppOptions.Current = new AppOptions { Remote = true };
        using var run = new RunHarness();
        var flow = run.Flow;
        // Every run dies at an untapped left turn.
        run.AddLevels(RunHarness.Level(1, 3, [S, L], [0, 3], speed: 2.4f));
        run.Tune(3, distance: 8);
        run.AddLevels(RunHarness.Level(2, 40, [S, L], [0, 3], speed: 2.4f));
        run.Tune(40, distance: 8);
        ModEscape.Ins!.DailyStartWorldIndex = 2;
        ModEscape.Ins.DailyLevelStartIndex = 40;
        run.Data.SundryDataSet(SundryDa.currentPower, 1);
        flow.Game.Step(30);
        flow.SettleOnline();

        // A death in a level (past the tutorial's), from the world's levels.
        Press(run, KeyCode.Return);
        Assert.Equal(["UI/MainBoard", "UI/LevelChooseDialog"], flow.Screens);
        run.Select(1, 3);
        run.Fire(TFsmEventId.ToPrepareState);
        RunToDeath(run, GameOverBreakThroughDialog.TemplatePath);

        // Escape under the result's video: the video goes, the result stays.
        PressOn(run, "BtnItem1Add");
        Assert.True(VideoUp);
        Press(run, KeyCode.Escape);
        Assert.False(VideoUp);
        Assert.Equal(GameOverBreakThroughDialog.TemplatePath, flow.TopScreen.Path);
        Press(run, KeyCode.Escape);
        Assert.Equal(["UI/MainBoard", "UI/LevelChooseDialog"], flow.Screens);
        Press(run, KeyCode.Escape);
        Assert.Equal(["UI/MainBoard"], flow.Screens);

        // The escape board: a video watched to its end, then a run from it and back.
        EscapeMainBoard.Show(0);
        flow.Game.Step(20);
        PressOn(run, "BtnPower");
        Assert.True(VideoUp);
        flow.Game.StepSeconds(DesktopNative.VideoSeconds + 1f);
        Assert.False(VideoUp);
        Assert.Equal(4, run.Data.SundryData.currentPower);
        Press(run, KeyCode.Return);
        RunToDeath(run, GameOverEscapeDialog.TemplatePath);
        Press(run, KeyCode.Escape);
        Assert.Equal("TMenuState", run.State);
        Assert.Equal(EscapeMainBoard.TemplatePath, flow.TopScreen.Path);

        // The pointer walks a while.
        foreach (var key in new[] { KeyCode.UpArrow, KeyCode.LeftArrow, KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.UpArrow })
            Press(run, key);

        // One back press closes one screen, down to the board.
        Press(run, KeyCode.Escape);
        Assert.Equal(["UI/MainBoard"], flow.Screens);
        SetDialog.Show();
        flow.Game.Step(20);
        Press(run, KeyCode.Escape);
        Assert.Equal(["UI/MainBoard"], flow.Screens);
    }
}
