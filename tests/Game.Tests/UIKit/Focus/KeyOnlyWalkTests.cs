using System.Numerics;
using Engine;
using Game.Tests.GameFlow;
using Quillet.Focus;
using UI;

namespace Game.Tests.UIKit.Focus;

/// <summary>The whole game driven with the remote's keys alone: arrows, Enter and Escape (or the gamepad's).</summary>
public sealed class KeyOnlyWalkTests : IDisposable
{
    private readonly AppOptions options = AppOptions.Current;

    public void Dispose() => AppOptions.Current = options;

    private static string? Focused => FocusManager.Existing?.CurrentFocusItem?.gameObject.name;

    /// <summary>A press and 0.4 s for it to act: OK presses closer than 0.3 s apart are one press.</summary>
    private static void Press(GameFlowHarness flow, KeyCode key, int frames = 20)
    {
        flow.Game.PressKey(key);
        flow.Game.Step(frames);
    }

    /// <summary>Presses the key and checks where the focus went.</summary>
    private static void Move(GameFlowHarness flow, KeyCode key, string expected)
    {
        Press(flow, key);
        Assert.Equal(expected, Focused);
    }

    private static MapChooseDialog MapChooser() => ModMenu.Ins!.Pages[0].Groups.First!.Value.Items[0].Instance.GetComponentInChildren<MapChooseDialog>()!;

    private static GameFlowHarness StartUp()
    {
        var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.SettleOnline();
        flow.Game.Step(10);
        Assert.Equal(["UI/MainBoard"], flow.Screens);
        return flow;
    }

    [Fact]
    public void FromStartUpToARunAndItsResultAndBackWithKeysAlone()
    {
        using var flow = StartUp();
        // The board starts on the world in the middle; left of the first world there is nothing.
        Assert.Equal("MapPrefab", Focused);
        Move(flow, KeyCode.LeftArrow, "MapPrefab");
        // Right and left browse the worlds; the list brings the focused card to the middle.
        int FocusedWorld() => FocusManager.Ins.CurrentFocusItem!.GetComponentInParent<MapInfoCell>()!.worldIndex;
        var worlds = MapChooser().MapScroller;
        Press(flow, KeyCode.RightArrow);
        Assert.Equal(2, FocusedWorld());
        Assert.Equal(1, worlds.MiddleGroupIndex);
        // World 2 is locked: the focus is on its padlock, and OK says what opens it.
        Assert.Equal("TheLock", Focused);
        Press(flow, KeyCode.Return);
        Assert.Equal(FocusManager.Ins.CurrentFocusItem!.GetComponentInParent<MapInfoCell>()!.lockHint!.text, global::Game.Tests.Results.ResultFlow.Toast);
        Press(flow, KeyCode.LeftArrow);
        Assert.Equal(1, FocusedWorld());
        Assert.Equal(0, worlds.MiddleGroupIndex);
        Move(flow, KeyCode.UpArrow, "BtnBreakThrough");
        Move(flow, KeyCode.RightArrow, "BtnEscape");
        Move(flow, KeyCode.UpArrow, "BtnSet");
        Move(flow, KeyCode.DownArrow, "BtnEscape");
        // Down from a tab enters the worlds, not the pet and trail buttons further down.
        Move(flow, KeyCode.DownArrow, "MapPrefab");
        Move(flow, KeyCode.DownArrow, "BtnPet");
        Move(flow, KeyCode.RightArrow, "BtnTrail");
        Move(flow, KeyCode.UpArrow, "MapPrefab");

        Press(flow, KeyCode.Return);
        Assert.Equal(["UI/MainBoard", "UI/LevelChooseDialog"], flow.Screens);
        Assert.Equal("Level1", Focused);
        Assert.Equal(1, FocusManager.Ins.CurrentFocusItem!.GetComponent<LevelCellInfo>()!.levelIndex);

        Press(flow, KeyCode.Return);
        Assert.Equal("TPrepareState", flow.State);
        Assert.Equal(["UI/InGameBoard"], flow.Screens);
        Assert.Equal((1, 1), (GameController.CutLevel!.levelWorldIndex, GameController.CutLevel.levelIndex));
        // Enter is the run's tap: the tutorial's two halts, then no more taps and the runner falls.
        for (var halts = 0; halts < 2; halts++)
        {
            Assert.True(flow.Game.StepUntil(() => PlayerController.Ins is { is_in_tutorial: false, speed_run: <= 0f, IsStartMove: true }, 20 * 50));
            Press(flow, KeyCode.Return, 2);
        }
        Assert.True(flow.Game.StepUntil(() => flow.State == "TOverState", 10 * 50));
        Assert.True(flow.Game.StepUntil(() => flow.Screens.Contains("UI/GameOverBreakThroughDialog"), 100));
        flow.Game.Step(10);
        Assert.NotNull(Focused);

        // Back from the result opens the world's levels; the same press does not close them again.
        Press(flow, KeyCode.Escape, 20);
        Assert.Equal("TMenuState", flow.State);
        Assert.Equal(["UI/MainBoard", "UI/LevelChooseDialog"], flow.Screens);
        Assert.Equal("Level1", Focused);
        Press(flow, KeyCode.Escape, 20);
        Assert.Equal(["UI/MainBoard"], flow.Screens);
        Assert.Equal("MapPrefab", Focused);
        // The home screen has no way back: the key leaves it open.
        Press(flow, KeyCode.Escape, 20);
        Assert.Equal(["UI/MainBoard"], flow.Screens);
    }

    [Fact]
    public void TheSettingsOpenAndCloseByKeyAndTheFocusComesBackToTheirButton()
    {
        using var flow = StartUp();
        Move(flow, KeyCode.UpArrow, "MapPrefab");
        Move(flow, KeyCode.UpArrow, "BtnBreakThrough");
        Move(flow, KeyCode.RightArrow, "BtnEscape");
        Move(flow, KeyCode.UpArrow, "BtnSet");
        Press(flow, KeyCode.Return);
        Assert.Equal(["UI/MainBoard", "UI/SetDialog"], flow.Screens);
        Assert.Equal("BtnMusic", Focused);
        var music = AudioManager.Ins!.MusicPlayer!;
        Move(flow, KeyCode.DownArrow, "BtnSound");
        // Along the volume slider the arrows turn the music down and up; the focus stays on it.
        Move(flow, KeyCode.DownArrow, "Slider");
        Move(flow, KeyCode.LeftArrow, "Slider");
        Move(flow, KeyCode.LeftArrow, "Slider");
        Assert.Equal(0.8f, music.Vol, 3);
        Move(flow, KeyCode.RightArrow, "Slider");
        Assert.Equal(0.9f, music.Vol, 3);
        Move(flow, KeyCode.UpArrow, "BtnSound");
        Move(flow, KeyCode.UpArrow, "BtnMusic");
        Press(flow, KeyCode.Return);
        Assert.Equal(0f, music.Vol);
        Move(flow, KeyCode.DownArrow, "BtnSound");
        // The last button of a row keeps the focus rather than turning to the row above.
        Move(flow, KeyCode.RightArrow, "BtnSound");
        Press(flow, KeyCode.Escape);
        Assert.Equal(["UI/MainBoard"], flow.Screens);
        Assert.Equal("BtnSet", Focused);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Pause)]
    [InlineData(KeyCode.JoystickButton1)]
    public void OneBackPressClosesOneScreen(KeyCode back)
    {
        using var flow = StartUp();
        // The first arrow shows the pointer on the middle world; OK opens its levels.
        Move(flow, KeyCode.UpArrow, "MapPrefab");
        Press(flow, KeyCode.Return);
        Assert.Equal(["UI/MainBoard", "UI/LevelChooseDialog"], flow.Screens);
        SetDialog.Show();
        flow.Game.Step(5);
        Assert.Equal(["UI/MainBoard", "UI/LevelChooseDialog", "UI/SetDialog"], flow.Screens);
        Press(flow, back);
        Assert.Equal(["UI/MainBoard", "UI/LevelChooseDialog"], flow.Screens);
        Press(flow, back);
        Assert.Equal(["UI/MainBoard"], flow.Screens);
    }

    [Fact]
    public void ArrowsWalkTheLevelPagesAndTheListBringsTheFocusedPageToTheMiddle()
    {
        using var flow = StartUp();
        // The first arrow shows the pointer on the middle world; OK opens its levels.
        Move(flow, KeyCode.UpArrow, "MapPrefab");
        Press(flow, KeyCode.Return);
        var dialog = ModMenu.Ins!.TopGroup!.Items[0].Instance.GetComponent<LevelChooseDialog>()!;
        Assert.Equal(0, dialog.Snapper.MiddleItemIndex);
        int FocusedLevel() => FocusManager.Ins.CurrentFocusItem!.GetComponent<LevelCellInfo>()!.levelIndex;

        Press(flow, KeyCode.DownArrow);
        Assert.Equal(2, FocusedLevel());
        // Left and right from a level go to the page arrows; OK on one turns the page.
        Move(flow, KeyCode.RightArrow, "BtnNext");
        Press(flow, KeyCode.Return);
        flow.Game.StepSeconds(0.5f);
        Assert.Equal(1, dialog.Snapper.MiddleItemIndex);
        Press(flow, KeyCode.LeftArrow);
        Assert.Equal(8, FocusedLevel());
        Move(flow, KeyCode.LeftArrow, "BtnLast");
        Press(flow, KeyCode.Return);
        flow.Game.StepSeconds(0.5f);
        Assert.Equal(0, dialog.Snapper.MiddleItemIndex);
        Press(flow, KeyCode.RightArrow);
        Assert.Equal(3, FocusedLevel());
    }

    [Fact]
    public void FocusingACellOfAnotherPageBringsThatPageToTheMiddle()
    {
        using var flow = StartUp();
        // The first arrow shows the pointer on the middle world; OK opens its levels.
        Move(flow, KeyCode.UpArrow, "MapPrefab");
        Press(flow, KeyCode.Return);
        var dialog = ModMenu.Ins!.TopGroup!.Items[0].Instance.GetComponent<LevelChooseDialog>()!;
        var list = dialog.LevelScroller;
        var beside = list.VisibleGroups.Single(g => g.Index == 1).Cell(0).root.GetComponentsInChildren<FocusOSAItem>()[0];
        FocusManager.Ins.Focus(beside);
        flow.Game.StepSeconds(1f);
        Assert.Equal(1, dialog.Snapper.MiddleItemIndex);
    }

    public static TheoryData<string> MarkedPaths() => new(ScreenShowAttribute.All.Keys.Order(StringComparer.Ordinal));

    /// <summary>Every screen that opens by path, on a TV box: the focus starts on one of its own controls.</summary>
    [Theory]
    [MemberData(nameof(MarkedPaths))]
    public void EveryScreenStartsWithTheFocusOnOneOfItsControls(string path)
    {
        AppOptions.Current = new AppOptions { Screen = path, Remote = true };
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Game.Step(ScreenShortcut.SettleFrames + 60);
        // The advert stand-in draws outside the stack, over everything.
        var top = path == AdvertScreens.VideoPlaceholderPath
            ? GameObject.FindObjectOfType<GameClient.DesktopAdvertPlaceholder>()!.gameObject
            : ModMenu.Ins!.TopGroup!.Items[^1].Instance;
        if (!top.GetComponentsInChildren<Selectable>().Any(s => s.IsInteractable())) return;
        Assert.True(FocusManager.Existing?.CurrentFocusItem is { } item && item.transform.IsChildOf(top.transform), $"{path}: focus on {Focused}");
        Assert.True(PointerWrapsFocus());
    }

    [Theory]
    [InlineData("UI/SetDialog")]
    [InlineData("UI/LevelChooseDialog")]
    [InlineData("UI/LocalizationBoard")]
    [InlineData("UI/PetChooseDialog")]
    [InlineData("UI/TrailChooseDialog1")]
    [InlineData("UI/WatchVideoDialog")]
    [InlineData("UI/QRCodeDialog")]
    [InlineData("UI/EscapeMainBoard")]
    public void TheBackKeyLeavesAScreenForTheBoard(string path)
    {
        AppOptions.Current = new AppOptions { Screen = path, Remote = true };
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Game.Step(ScreenShortcut.SettleFrames + 60);
        Assert.Equal(path, flow.TopScreen.Path);
        Press(flow, KeyCode.Escape);
        Assert.Equal(["UI/MainBoard"], flow.Screens);
    }

    /// <summary>From a screen's first focus, each arrow ("Down:BtnSound") lands where a player reading the screen expects.</summary>
    [Theory]
    [InlineData("UI/EscapeMainBoard", "BtnStart", "Up:BtnBack Down:BtnStart Down:BtnPower Up:BtnStart")]
    [InlineData("UI/SetDialog", "BtnMusic", "Down:BtnSound Down:Slider Down:BtnDeath Down:BGzht Left:BGzh Left:BGen Up:BtnDeath Up:Slider Up:BtnSound Up:BtnMusic")]
    public void TheArrowsStepThroughAScreenInReadingOrder(string screen, string first, string moves)
    {
        AppOptions.Current = new AppOptions { Screen = screen, Remote = true };
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Game.Step(ScreenShortcut.SettleFrames + 60);
        Assert.Equal(first, Focused);
        foreach (var move in moves.Split(' '))
        {
            var (key, expected) = (move[..move.IndexOf(':')], move[(move.IndexOf(':') + 1)..]);
            Move(flow, Enum.Parse<KeyCode>(key + "Arrow"), expected);
        }
    }

    private static FocusPointer Pointer() => GameObject.FindObjectOfType<FocusPointer>()!;

    /// <summary>Whether the pointer shows, wrapping the focused control: its frame's centre on the control's, and larger.</summary>
    private static bool PointerWrapsFocus()
    {
        var pointer = Pointer();
        if (pointer.group!.alpha <= 0f || FocusManager.Existing?.CurrentFocusItem is not { } item) return false;
        var frame = ((RectTransform)pointer.finger!.traContent!.transform).GetWorldRect();
        var target = item.Target!.GetWorldRect();
        return Vector2.Distance(frame.center, target.center) < 2f && frame.width > target.width && frame.height > target.height;
    }

    [Theory]
    [InlineData("UI/MainBoard", "MapPrefab")]
    [InlineData("UI/LevelChooseDialog", "Level1")]
    public void OnATvBoxThePointerWrapsTheFirstControlOfTheScreen(string screen, string first)
    {
        AppOptions.Current = new AppOptions { Screen = screen, Remote = true };
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Game.Step(ScreenShortcut.SettleFrames + 60);
        Assert.Equal(screen, flow.TopScreen.Path);
        Assert.Equal(first, Focused);
        Assert.True(PointerWrapsFocus());
    }

    [Fact]
    public void OnTheDesktopThePointerWaitsForAnArrowAndStepsAsideForTheMouse()
    {
        using var flow = StartUp();
        Assert.Equal(0f, Pointer().group!.alpha);
        // The first arrow only shows the pointer, on the board's main control; the next ones move it.
        Move(flow, KeyCode.RightArrow, "MapPrefab");
        Assert.True(PointerWrapsFocus());
        Move(flow, KeyCode.UpArrow, "BtnBreakThrough");
        Move(flow, KeyCode.RightArrow, "BtnEscape");
        Move(flow, KeyCode.UpArrow, "BtnSet");
        flow.Game.Backend.MoveMouse(new Vector2(100f, 100f));
        flow.Game.Step(2);
        Assert.Equal(0f, Pointer().group!.alpha);
        // With the mouse in use, OK does not press the focus the player cannot see.
        Press(flow, KeyCode.Return);
        Assert.Equal(["UI/MainBoard"], flow.Screens);
    }
}

