using System.Text.RegularExpressions;
using Engine;
using Game.Tests.GameFlow;
using UI;

namespace Game.Tests.UI.Look;

/// <summary>
/// Every screen that opens by path, and every toast raised meanwhile, reads in the game's language: no Chinese in
/// the English game (the language chooser's own names aside), no English sentence in the Chinese ones (single
/// words such as brand names, and numbers, aside).
/// </summary>
public sealed partial class ScreenLanguageTests : IDisposable
{
    private readonly AppOptions options = AppOptions.Current;
    private readonly SystemLanguage device = Application.systemLanguage;

    public void Dispose()
    {
        AppOptions.Current = options;
        Application.systemLanguage = device;
    }

    /// <summary>The language chooser names each language in its own words.</summary>
    private static readonly string[] LanguageNames = ["简体中文", "繁體中文", "English", "EngLish"];

    [GeneratedRegex(@"[\u4e00-\u9fa5]")]
    private static partial Regex Han();

    /// <summary>Two Latin words in a row, apart only by blanks or punctuation: "Connect Failed", not "Facebook" or "3 km".</summary>
    [GeneratedRegex(@"[A-Za-z]{2,}[\s,.:;!?'’\-]+[A-Za-z]{2,}")]
    private static partial Regex EnglishWords();

    /// <summary>A web address shown for the player to type or scan is no sentence in any language.</summary>
    [GeneratedRegex(@"^https?://\S+$")]
    private static partial Regex Address();

    /// <summary>The texts of the game that are not in <paramref name="language"/>.</summary>
    public static IEnumerable<string> Foreign(IEnumerable<string> texts, SystemLanguage language)
        => texts.Select(t => t.Trim()).Where(t => !LanguageNames.Contains(t) && !Address().IsMatch(t))
            .Where(t => language == SystemLanguage.English ? Han().IsMatch(t) : EnglishWords().IsMatch(t))
            .Distinct();

    [Theory]
    [MemberData(nameof(ScreenTextFitTests.Screens), MemberType = typeof(ScreenTextFitTests))]
    public void EveryTextAndToastIsInTheGamesLanguage(string path, SystemLanguage language)
    {
        AppOptions.Current = new AppOptions { Screen = path };
        var toasts = new List<string>();
        using var flow = new GameFlowHarness(frameTime: 0.02f, beforeStart: _ => Application.systemLanguage = language);
        for (var frame = 0; frame < ScreenShortcut.SettleFrames + 60; frame++)
        {
            flow.Game.Step(1);
            if (CommonTip.Ins is { } tip && tip.Exists() && tip.gameObject.activeInHierarchy) toasts.Add(tip.Content.text);
        }
        var shown = GameObject.FindObjectsOfType<Text>().Where(t => t.isActiveAndEnabled && t.text.Length > 0).Select(t => t.text).ToList();
        Assert.NotEmpty(shown);
        var foreign = Foreign(shown.Concat(toasts), language).ToList();
        Assert.True(foreign.Count == 0, string.Join("\n", foreign));
    }

    public static TheoryData<string, SystemLanguage> Messages()
    {
        var data = new TheoryData<string, SystemLanguage>();
        foreach (var message in new[] { "SocialLinkFails", "TVLoginNotice" })
            foreach (var language in new[] { SystemLanguage.English, SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional })
                data.Add(message, language);
        return data;
    }

    /// <summary>Messages no screen shows by itself: a failed social-network link, the TV login's age notice.</summary>
    [Theory]
    [MemberData(nameof(Messages))]
    public void MessagesShownOnTheWayAreInTheGamesLanguage(string message, SystemLanguage language)
    {
        var tv = message == "TVLoginNotice";
        AppOptions.Current = new AppOptions { Screen = tv ? VKPassUI.TemplatePath : SetDialog.TemplatePath };
        using var flow = new GameFlowHarness(frameTime: 0.02f, beforeStart: _ =>
        {
            Application.systemLanguage = language;
            if (tv)
            {
                PlayerPrefs.SetString("Service.tvMode", "1");
                // Past the agreement: the login panel, where the notice sits.
                Quillet.Security.PlayerPrefsAES.SetBool(GameClient.VKPassLogin.UserAgreeKey, true);
            }
        });
        flow.Game.Step(ScreenShortcut.SettleFrames + 10);
        string text;
        if (tv)
        {
            var tip = ModMenu.Ins!.TopGroup!.Items[^1].Instance.GetComponentInChildren<VKPassUI>(true)!.txtTip;
            Assert.True(tip.isActiveAndEnabled);
            Assert.False(tip.Overflows, tip.text);
            text = tip.text;
        }
        else
        {
            flow.SettleOnline();
            // A native layer that answers nothing useful: the link fails.
            flow.Native.Answers = GameClient.DesktopNative.AnswerMode.Empty;
            flow.TapOn(flow.Find("BtnSNS"));
            flow.Game.Step(5);
            text = CommonTip.Ins!.Content.text;
        }
        Assert.NotEqual("", text);
        Assert.Empty(Foreign([text], language));
    }

    [Theory]
    [InlineData("Connect Failed", SystemLanguage.ChineseSimplified, true)]
    [InlineData("Please enter your name.", SystemLanguage.ChineseTraditional, true)]
    [InlineData("Facebook", SystemLanguage.ChineseSimplified, false)]
    [InlineData("1/1000 · 30%", SystemLanguage.ChineseSimplified, false)]
    [InlineData("请输入姓名", SystemLanguage.English, true)]
    [InlineData("繁體中文", SystemLanguage.English, false)]
    [InlineData("Level 3", SystemLanguage.English, false)]
    [InlineData("https://example.org/ucenter/user/reset_password.html", SystemLanguage.ChineseSimplified, false)]
    public void TheCheckTellsASentenceFromANameOrANumber(string text, SystemLanguage language, bool foreign)
        => Assert.Equal(foreign, Foreign([text], language).Any());
}
