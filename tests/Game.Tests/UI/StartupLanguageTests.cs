using Engine;
using Engine.Hosting;
using Game.Tests.GameFlow;
using QLocalization;
using Quillet.Localization;
using Quillet.Security;

namespace Game.Tests.UI;

/// <summary>The language the game starts in: the saved choice, else the device's among those offered, else English.</summary>
public sealed class StartupLanguageTests : IDisposable
{
    private readonly SystemLanguage device = Application.systemLanguage;
    private readonly AppOptions options = AppOptions.Current;

    public void Dispose()
    {
        Application.systemLanguage = device;
        AppOptions.Current = options;
    }

    private static Action<HeadlessGame> Setup(string? saved, SystemLanguage device) => _ =>
    {
        Application.systemLanguage = device;
        if (saved is not null) PlayerPrefsAES.SetString(StartupLanguage.LangKey, saved);
    };

    [Theory]
    [InlineData("ZHT", SystemLanguage.English, LanguageEnum.zht)]
    // A saved language the device fallback would never offer is still honoured.
    [InlineData("fr", SystemLanguage.ChineseSimplified, LanguageEnum.fr)]
    [InlineData("klingon", SystemLanguage.ChineseSimplified, LanguageEnum.zh)]
    [InlineData("unkonwn", SystemLanguage.ChineseTraditional, LanguageEnum.zht)]
    [InlineData(null, SystemLanguage.French, LanguageEnum.en)]
    [InlineData(null, SystemLanguage.Korean, LanguageEnum.en)]
    public void TheMainStackStartsInTheSavedLanguageOrTheDevicesOrEnglish(string? saved, SystemLanguage device, LanguageEnum expected)
    {
        using var flow = new GameFlowHarness(beforeStart: Setup(saved, device));
        Assert.Equal(expected, Localization.Language);
    }

    [Fact]
    public void StartUpLoadsTheTablesOfThatLanguageBeforeTheMenuOpens()
    {
        using var flow = new GameFlowHarness(beforeStart: Setup("zh", SystemLanguage.English));
        Assert.Equal("TMenuState", flow.State);
        Assert.Equal("返回", LocalizedUtil.T("Back"));                               // screen texts
        Assert.Equal("无法连接更新服务，将离线继续游戏。", LocalizedUtil.T(LString.MODMENU_UPDATE_OFFLINE)); // script texts
        Assert.Equal("账号登录", LocalizedUtil.T(LString.VKPass_Login_Title));          // account texts
    }

    [Fact]
    public void TheCommandLineLanguageWinsForThisRunOnly()
    {
        AppOptions.Current = new AppOptions { Language = "zht" };
        using var flow = new GameFlowHarness(beforeStart: Setup("en", SystemLanguage.English));
        Assert.Equal(LanguageEnum.zht, Localization.Language);
        Assert.Equal("en", PlayerPrefsAES.GetString(StartupLanguage.LangKey, null));
    }

    [Theory]
    [InlineData("ZHT", SystemLanguage.English, LanguageEnum.zht)]
    [InlineData(null, SystemLanguage.Korean, LanguageEnum.kr)]
    [InlineData(null, SystemLanguage.Japanese, LanguageEnum.jp)]
    [InlineData(null, SystemLanguage.French, LanguageEnum.en)]
    public void TheLocalisationGlueAlsoAcceptsKoreanAndJapaneseDevices(string? saved, SystemLanguage device, LanguageEnum expected)
    {
        using var game = new HeadlessGame();
        Setup(saved, device)(game);
        using var log = new LogCapture();
        new GameObject("Localization").AddComponent<ModLocalization>();
        game.Step();
        Assert.Equal(expected, Localization.Language);
        Assert.Contains("本地化初始化完成...", log.Infos);
        LocalizedDict.Ins.UnLoad();
    }

    [Fact]
    public void TraditionalChineseSwapsTheRoundFontForTheBuiltInOneAndOtherLanguagesSetNoHook()
    {
        using var game = new HeadlessGame();
        Localization.Language = LanguageEnum.zht;
        StartupLanguage.CheckZht();
        var hook = Quillet.UI.TextFontReassign.onFontReq!;
        Assert.Same(Font.Default, hook("Fonts/cuyuan_bold"));
        Assert.Null(hook("Fonts/NoSuchFont"));
        Localization.Language = LanguageEnum.en;
        StartupLanguage.CheckZht();
        Assert.Null(Quillet.UI.TextFontReassign.onFontReq);
    }
}
