using Engine;
using Game.Tests.GameFlow;
using UI;
using static Game.TGameStateCtrl;

namespace Game.Tests.UI.Menus;

/// <summary>What every menu screen shares: the click sound on its controls, its way back, and the menu music.</summary>
public class MenuSoundsAndBackTests
{
    private static GameObject Top() => ModMenu.Ins!.TopGroup!.Items[^1].Instance;

    [Theory]
    [InlineData("UI/MainBoard", false)]
    [InlineData("UI/SetDialog", true)]
    [InlineData("UI/LevelChooseDialog", true)]
    [InlineData("UI/LocalizationBoard", true)]
    public void EveryControlOfAMenuScreenClicksAndEachScreenButTheHomeHasAWayBack(string path, bool hasBack)
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Game.Step(5);
        if (path != MainBoard.TemplatePath) Assert.True(ScreenShowAttribute.TryShow(path));
        flow.Game.Step(5);
        Assert.Equal(path, flow.TopScreen.Path);
        var screen = Top();
        var silent = screen.GetComponentsInChildren<Selectable>(true)
            .Where(s => s is Button or Toggle && s.GetComponent<AutoAudioBtn>() is null)
            .Select(s => s.gameObject.name);
        Assert.Empty(silent);
        Assert.Equal(hasBack, screen.GetComponentInChildren<MenuBackBtn>(true) is not null);
    }

    [Fact]
    public void TheVideoStandInsButtonsClickLikeEveryOther()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Game.Step(5);
        Assert.True(ScreenShowAttribute.TryShow(AdvertScreens.VideoPlaceholderPath));
        flow.Game.Step(5);
        var panel = GameObject.FindObjectOfType<GameClient.DesktopAdvertPlaceholder>()!.gameObject;
        var buttons = panel.GetComponentsInChildren<Button>(true);
        Assert.Equal(["BtnComplete", "BtnSkip"], buttons.Select(b => b.gameObject.name).Order(StringComparer.Ordinal));
        Assert.All(buttons, b => Assert.NotNull(b.GetComponent<AutoAudioBtn>()));
    }

    [Fact]
    public void AClickPlaysTheClickSound()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Game.Step(5);
        var sfx = AudioManager.Ins!.SfxPlayer!.Source!;
        flow.Game.StepSeconds(2f);
        Assert.False(sfx.isPlaying);
        flow.Game.Tap(((RectTransform)flow.Find("BtnSet").transform).GetWorldRect().center);
        flow.Game.Step(2);
        Assert.True(sfx.isPlaying);
    }

    [Fact]
    public void TheBoardPlaysTheMenuMusicAndComingBackToItDoesNotRestartIt()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Game.Step(5);
        var music = AudioManager.Ins!.MusicPlayer!.Source!;
        Assert.True(music.isPlaying);
        Assert.Equal(AudioManager.MenuMusic.Split('/')[^1], music.clip!.name);

        flow.Game.StepSeconds(1f);
        var at = music.time;
        flow.TapOn(flow.Find("MapPrefab"));
        flow.Game.PressKey(KeyCode.Escape);
        flow.Game.Step(5);
        Assert.Equal(["UI/MainBoard"], flow.Screens);
        Assert.True(music.isPlaying);
        Assert.True(music.time >= at);

        flow.StartRun();
        flow.Fire(TFsmEventId.ToOverState);
        flow.Fire(TFsmEventId.Over_to_Menu);
        flow.Game.Step(5);
        Assert.Contains("UI/MainBoard", flow.Screens);
        Assert.True(music.isPlaying);
        Assert.Equal(AudioManager.MenuMusic.Split('/')[^1], music.clip!.name);
    }
}
