using Engine;
using Game.ModUse;
using Game.Tests.GameFlow;
using Quillet.Localization;
using Quillet.Security;
using UI;

namespace Game.Tests.UI.Menus;

/// <summary>The main board's mode tabs and the settings dialog, clicked as a player would.</summary>
public sealed class MainBoardAndSettingsTests : IDisposable
{
    private readonly SystemLanguage device = Application.systemLanguage;
    private int menuLoads;

    public void Dispose()
    {
        SceneManager.sceneLoaded -= CountMenuLoads;
        Application.systemLanguage = device;
    }

    private void CountMenuLoads(Scene scene)
    {
        if (scene.name == "Menu") menuLoads++;
    }

    private static MainBoardButtonClick Board() => ModMenu.Ins!.Pages[^1].Groups.First!.Value.Items[0].Instance.GetComponent<MainBoardButtonClick>()!;

    /// <summary>The game on an English device; restarts are counted from here on (a new engine forgets earlier listeners).</summary>
    private GameFlowHarness EnglishDevice(string? dataDir = null)
    {
        var flow = new GameFlowHarness(beforeStart: _ => Application.systemLanguage = SystemLanguage.English, dataDir: dataDir);
        SceneManager.sceneLoaded += CountMenuLoads;
        return flow;
    }

    private SetButtonClick OpenSettings(GameFlowHarness flow)
    {
        flow.Game.Step(2);
        flow.TapOn(flow.Find("BtnSet"));
        flow.Game.Step(2);
        Assert.Equal(["UI/MainBoard", "UI/SetDialog"], flow.Screens);
        return ModMenu.Ins!.TopGroup!.Items[0].Instance.GetComponent<SetButtonClick>()!;
    }

    [Fact]
    public void TheBoardOpensOnLevelModeAndTheEscapeTabSwitchesPanelsOnce()
    {
        using var flow = new GameFlowHarness();
        flow.Game.Step(30);
        var board = Board();
        Assert.True(board.Panel_BreakThrouth.activeSelf);
        Assert.False(board.Panel_Escape.activeSelf);
        Assert.Equal(MainBoardButtonClick.WideTab, ((RectTransform)board.BtnBreakThrough.transform.Find("BG")!).sizeDelta.X, 1);

        var panelChanges = 0;
        var wasEscape = board.Panel_Escape.activeSelf;
        for (var i = 0; i < 2; i++)
        {
            flow.TapOn(board.BtnEscape.transform.Find("BG")!.gameObject);
            flow.Game.Step(30);
            if (board.Panel_Escape.activeSelf != wasEscape) { panelChanges++; wasEscape = board.Panel_Escape.activeSelf; }
        }
        Assert.Equal(1, panelChanges);
        Assert.False(board.Panel_BreakThrouth.activeSelf);
        Assert.NotNull(board.Panel_Escape.transform.Find("EscapeEntry"));
        Assert.Equal(MainBoardButtonClick.WideTab, ((RectTransform)board.BtnEscape.transform.Find("BG")!).sizeDelta.X, 1);
        Assert.Equal(MainBoardButtonClick.NarrowTab, ((RectTransform)board.BtnBreakThrough.transform.Find("BG")!).sizeDelta.X, 1);
        Assert.False(board.BtnBreakThrough.transform.Find("Text")!.gameObject.activeSelf);

        flow.TapOn(board.BtnBreakThrough.transform.Find("BG")!.gameObject);
        flow.Game.Step(30);
        Assert.True(board.Panel_BreakThrouth.activeSelf);
        Assert.True(MapChooseDialog.isActive);
        // Level mode again while its chooser is open: the tabs slide, the panels stay.
        board.OnBreakThrouthButtonClick();
        Assert.True(board.Panel_BreakThrouth.activeSelf);
        Assert.False(board.Panel_Escape.activeSelf);
    }

    [Fact]
    public void OpeningTheSettingsOnAnEnglishDeviceWithNoSavedLanguageSavesAndRestartsNothing()
    {
        using var flow = EnglishDevice();
        Assert.Equal(LanguageEnum.en, Localization.Language);
        var loads = menuLoads;
        var settings = OpenSettings(flow);
        flow.Game.Step(5);
        Assert.False(PlayerPrefsAES.hasKey(StartupLanguage.LangKey));
        Assert.Equal(loads, menuLoads);
        var choice = settings.GetComponentInChildren<LanguageChoose>()!;
        Assert.True(choice.BGen.isOn);
        Assert.False(choice.BGzh.isOn);
    }

    [Fact]
    public void ChoosingAnotherLanguageSavesItAndRestartsOnceAndTheCurrentOneDoesNothing()
    {
        using var flow = EnglishDevice();
        var choice = OpenSettings(flow).GetComponentInChildren<LanguageChoose>()!;
        var loads = menuLoads;
        flow.TapOn(choice.BGen.gameObject);
        Assert.False(PlayerPrefsAES.hasKey(StartupLanguage.LangKey));
        Assert.Equal(loads, menuLoads);

        flow.TapOn(choice.BGzh.gameObject);
        flow.Game.Step(3);
        Assert.Equal("zh", PlayerPrefsAES.GetString(StartupLanguage.LangKey, null));
        Assert.Equal(loads + 1, menuLoads);
        Assert.True(flow.Game.StepUntil(() => GameController.Ins is { IsInit: true } c && c.Exists(), 30));
        Assert.Equal(LanguageEnum.zh, Localization.Language);
    }

    [Fact]
    public void MusicSoundAndDeathSwitchesShowTheirStateAndSurviveARestart()
    {
        using var flow = EnglishDevice();
        var settings = OpenSettings(flow);
        var music = AudioManager.Ins!.MusicPlayer!;
        var sfx = AudioManager.Ins.SfxPlayer!;
        Assert.True(settings.IsShownOn(settings.ButtonMusic));
        Assert.True(settings.IsShownOn(settings.ButtonSound));

        flow.TapOn(settings.ButtonMusic.gameObject);
        Assert.Equal(0f, music.Vol);
        Assert.False(settings.IsShownOn(settings.ButtonMusic));
        Assert.Equal(0f, settings.GetComponent<SoundControl>()!.slider.value);
        flow.TapOn(settings.ButtonSound.gameObject);
        Assert.Equal(0f, sfx.Vol);
        var deathBefore = ModConfig.Ins!.IsOpenDeadSignNew;
        flow.TapOn(settings.ButtonDeath.gameObject);
        Assert.Equal(!deathBefore, ModConfig.Ins.IsOpenDeadSignNew);
        Assert.Equal("OFF", settings.ButtonMusic.GetComponentInChildren<Text>()!.text);

        global::GameClient.Client.RestartGame();
        Assert.True(flow.Game.StepUntil(() => GameController.Ins is { IsInit: true } c && c.Exists(), 30));
        Assert.Equal(0f, AudioManager.Ins!.MusicPlayer!.Vol);
        Assert.Equal(0f, AudioManager.Ins.SfxPlayer!.Vol);
        Assert.Equal(!deathBefore, ModConfig.Ins!.IsOpenDeadSignNew);
        var again = OpenSettings(flow);
        Assert.False(again.IsShownOn(again.ButtonMusic));
        Assert.False(again.IsShownOn(again.ButtonSound));
    }

    [Fact]
    public void MusicSoundAndLanguageChosenInTheSettingsHoldWhenTheGameIsStartedAgain()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "rr-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var flow = EnglishDevice(dataDir))
            {
                var settings = OpenSettings(flow);
                flow.TapOn(settings.ButtonMusic.gameObject);
                flow.TapOn(settings.ButtonSound.gameObject);
                flow.TapOn(settings.GetComponentInChildren<LanguageChoose>()!.BGzht.gameObject);
                Assert.True(flow.Game.StepUntil(() => GameController.Ins is { IsInit: true } c && c.Exists(), 30));
                Assert.Equal(LanguageEnum.zht, Localization.Language);
            }

            using var again = EnglishDevice(dataDir);
            Assert.Equal(LanguageEnum.zht, Localization.Language);
            Assert.Equal(0f, AudioManager.Ins!.MusicPlayer!.Vol);
            Assert.Equal(0f, AudioManager.Ins.SfxPlayer!.Vol);
            var shown = OpenSettings(again);
            Assert.False(shown.IsShownOn(shown.ButtonMusic));
            Assert.False(shown.IsShownOn(shown.ButtonSound));
            AssertOnlyLanguageShown(shown.GetComponentInChildren<LanguageChoose>()!, "BGzht");
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData("en", "BGen")]
    [InlineData("zh", "BGzh")]
    [InlineData("zht", "BGzht")]
    public void TheSettingsShowOnlyTheSavedLanguageAsChosen(string saved, string toggle)
    {
        using var flow = new GameFlowHarness(beforeStart: _ => PlayerPrefsAES.SetString(StartupLanguage.LangKey, saved));
        var settings = OpenSettings(flow);
        flow.Game.Step(2);
        AssertOnlyLanguageShown(settings.GetComponentInChildren<LanguageChoose>()!, toggle);
    }

    /// <summary>One language toggle is on, with its on-look and a white label; the other two look off.</summary>
    private static void AssertOnlyLanguageShown(LanguageChoose choice, string chosen)
    {
        foreach (var t in new[] { choice.BGen, choice.BGzh, choice.BGzht })
        {
            var on = t.gameObject.name == chosen;
            Assert.Equal(on, t.isOn);
            Assert.Equal(on, t.GetComponent<SettingToggle>()!.onNode!.activeSelf);
            Assert.Equal(on ? Color.White : ScreenParts.Ink, t.GetComponentInChildren<Text>()!.color);
        }
    }

    [Fact]
    public void TheSliderDrivesTheMusicAndASoundOffItsDefaultShowsAsOff()
    {
        using var flow = EnglishDevice();
        AudioManager.Ins!.SfxPlayer!.Vol = 0.5f;
        var settings = OpenSettings(flow);
        Assert.False(settings.IsShownOn(settings.ButtonSound));
        flow.TapOn(settings.ButtonSound.gameObject);
        Assert.Equal(AudioManager.Ins.SfxPlayer.defalutVol, AudioManager.Ins.SfxPlayer.Vol);

        var slider = settings.GetComponent<SoundControl>()!.slider;
        slider.value = 0f;
        Assert.Equal(0f, AudioManager.Ins.MusicPlayer!.Vol);
        Assert.False(settings.IsShownOn(settings.ButtonMusic));
        slider.value = 0.4f;
        Assert.Equal(0.4f, AudioManager.Ins.MusicPlayer.Vol, 3);
        Assert.True(settings.IsShownOn(settings.ButtonMusic));
    }

    [Fact]
    public void TheCloseButtonAndTheBackKeyEachCloseOnlyTheSettings()
    {
        using var flow = EnglishDevice();
        OpenSettings(flow);
        flow.TapOn(flow.Find("BtnClose"));
        Assert.Equal(["UI/MainBoard"], flow.Screens);
        OpenSettings(flow);
        flow.Game.PressKey(KeyCode.Escape);
        flow.Game.Step(2);
        Assert.Equal(["UI/MainBoard"], flow.Screens);
    }

    [Theory]
    [InlineData("abc", "a b c")]
    [InlineData("a", "a")]
    [InlineData("", "")]
    public void InsertSpaceSpacesTheLetters(string text, string spaced) => Assert.Equal(spaced, MainBoard.InsertSpace(text));
}
