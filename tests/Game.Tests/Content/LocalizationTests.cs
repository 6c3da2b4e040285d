using System.Text;
using Engine;
using Quillet.Localization;
using Quillet.Update;

namespace Game.Tests.Content;

public class LocalizationTests
{
    [Theory]
    [InlineData(SystemLanguage.Chinese, LanguageEnum.zh)]
    [InlineData(SystemLanguage.ChineseSimplified, LanguageEnum.zh)]
    [InlineData(SystemLanguage.ChineseTraditional, LanguageEnum.zht)]
    [InlineData(SystemLanguage.English, LanguageEnum.en)]
    [InlineData(SystemLanguage.Japanese, LanguageEnum.jp)]
    [InlineData(SystemLanguage.Korean, LanguageEnum.kr)]
    [InlineData(SystemLanguage.Vietnamese, LanguageEnum.vi)]
    [InlineData(SystemLanguage.Dutch, LanguageEnum.nl)]
    [InlineData(SystemLanguage.Czech, LanguageEnum.unkonwn)]
    [InlineData(SystemLanguage.Unknown, LanguageEnum.unkonwn)]
    public void Device_languages_map_to_game_languages(SystemLanguage device, LanguageEnum expected)
        => Assert.Equal(expected, Localization.FromSystemLanguage(device));

    [Theory]
    [InlineData("zht", true, LanguageEnum.zht)]
    [InlineData("  en\r\n", true, LanguageEnum.en)]
    [InlineData("1000", true, LanguageEnum.zh)]
    [InlineData("0", true, LanguageEnum.unkonwn)]
    [InlineData("ZHT", false, LanguageEnum.unkonwn)]
    [InlineData("5", false, LanguageEnum.unkonwn)]
    [InlineData("zh, en", false, LanguageEnum.unkonwn)]
    [InlineData("", false, LanguageEnum.unkonwn)]
    public void Language_codes_parse_by_name_or_number(string text, bool ok, LanguageEnum expected)
    {
        Assert.Equal(ok, Localization.TryParse(text, out var lang));
        Assert.Equal(expected, lang);
    }

    [Fact]
    public void Saved_codes_parse_ignoring_case_when_asked()
    {
        Assert.True(Localization.TryParse("ZHT", out var lang, ignoreCase: true));
        Assert.Equal(LanguageEnum.zht, lang);
    }

    [Fact]
    public void Paths_take_the_language_folder_and_none_while_unknown()
    {
        using var scope = new ContentTestScope();
        Assert.Equal("Screens/Menu", Localization.ConvertAssetPath("Screens/Menu"));
        Localization.Language = LanguageEnum.zht;
        Assert.Equal("zht/Screens/Menu", Localization.ConvertAssetPath("Screens/Menu"));
        Assert.Equal("zht/", Localization.CurrentPath);
    }

    [Fact]
    public void Every_assignment_announces_the_change_and_sets_the_culture()
    {
        using var scope = new ContentTestScope();
        var seen = new List<(LanguageEnum, LanguageEnum)>();
        LanguageChange listener = (o, n) => seen.Add((o, n));
        Localization.OnLanguageChanged += listener;
        try
        {
            Localization.Language = LanguageEnum.zh;
            Localization.Language = LanguageEnum.zh;
            Assert.Equal(new[] { (LanguageEnum.unkonwn, LanguageEnum.zh), (LanguageEnum.zh, LanguageEnum.zh) }, seen);
            Assert.Equal("zh-CN", System.Globalization.CultureInfo.CurrentCulture.Name);
            Assert.Contains(scope.Logs, l => l.Message == "设置语言:zh");
        }
        finally
        {
            Localization.OnLanguageChanged -= listener;
        }
    }

    [Fact]
    public void Without_a_language_file_the_device_language_decides()
    {
        using var scope = new ContentTestScope();
        Application.systemLanguage = SystemLanguage.ChineseTraditional;
        Assert.Equal(LanguageEnum.zht, Localization.SystemLang);
        Assert.Equal(LanguageEnum.unkonwn, Localization.Language);
        Assert.Contains(scope.Logs, l => l.Message.StartsWith("没有找到StreamingAsset中的语言,使用系统语言:ChineseTraditional => zht", StringComparison.Ordinal));
    }

    [Fact]
    public void A_downloaded_language_file_names_the_language()
    {
        using var scope = new ContentTestScope();
        Application.systemLanguage = SystemLanguage.English;
        scope.Download("language", Encoding.UTF8.GetBytes("zht\n"));
        Assert.Equal(LanguageEnum.zht, Localization.SystemLang);
    }

    [Fact]
    public void A_language_file_naming_no_language_falls_back_to_the_device()
    {
        using var scope = new ContentTestScope();
        Application.systemLanguage = SystemLanguage.English;
        scope.Download("language", Encoding.UTF8.GetBytes("klingon"));
        Assert.Equal(LanguageEnum.en, Localization.SystemLang);
        Assert.Contains(scope.Logs, l => l.Type == LogType.Warning && l.Message.Contains("klingon", StringComparison.Ordinal));
    }

    [Fact]
    public void Localised_loads_try_the_language_folder_first()
    {
        using var scope = new ContentTestScope();
        Resources.Register("zht/Test/Hello", () => new TextAsset("你好", "Hello"));
        Resources.Register("Test/Hello", () => new TextAsset("hello", "Hello"));

        Localization.Language = LanguageEnum.zht;
        Assert.Equal("你好", LResources.Load<TextAsset>("Test/Hello")!.text);
        Localization.Language = LanguageEnum.en;
        Assert.Equal("hello", LResources.Load<TextAsset>("Test/Hello")!.text);
        Assert.Null(LResources.Load<TextAsset>("Test/Missing"));

        string? async = null;
        LResources.LoadAsync<TextAsset>("Test/Hello", t => async = t?.text);
        Localization.Language = LanguageEnum.zht; // the language in force when the call was made decides
        Assert.True(scope.Game.StepUntil(() => async is not null, 10));
        Assert.Equal("hello", async);
    }

    [Fact]
    public void Show_by_language_switches_its_targets_when_it_wakes()
    {
        using var scope = new ContentTestScope();
        Localization.Language = LanguageEnum.en;
        var target = new GameObject("EnglishOnly");
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        var show = holder.AddComponent<ShowByLang>();
        show.langs.Add(LanguageEnum.zh);
        show.show = true;
        show.Targets.Add(target);
        holder.SetActive(true);
        Assert.False(target.activeSelf);

        var self = new GameObject("Self");
        self.SetActive(false);
        var hide = self.AddComponent<ShowByLang>();
        hide.langs.Add(LanguageEnum.zh);
        hide.show = false;
        self.SetActive(true);
        Assert.True(self.activeSelf);
    }

    [Fact]
    public void The_streaming_address_prefers_a_downloaded_file_of_the_same_name()
    {
        using var scope = new ContentTestScope();
        var plain = UResources.GetUpdatedStreamingAssetPath("cfg/language.txt");
        Assert.Equal("file://" + Path.Combine(Application.streamingAssetsPath, "cfg/language.txt"), plain);
        scope.Download("language", Encoding.UTF8.GetBytes("en"));
        Assert.Equal("file://" + Path.Combine(scope.UpdateDir, "language"), UResources.GetUpdatedStreamingAssetPath("cfg/language.txt"));
    }

    [Fact]
    public void Localised_streaming_assets_try_the_language_folder_first()
    {
        using var scope = new ContentTestScope();
        var name = "probe-" + Guid.NewGuid().ToString("N") + ".txt";
        var plain = Path.Combine(Application.streamingAssetsPath, name);
        var localized = Path.Combine(Application.streamingAssetsPath, "zht", name);
        Directory.CreateDirectory(Path.GetDirectoryName(localized)!);
        File.WriteAllText(plain, "plain");
        File.WriteAllText(localized, "繁體");
        try
        {
            Localization.Language = LanguageEnum.zht;
            Assert.Equal("繁體", LResources.LoadStreamingAsset(name).downloadHandler.text);
            Localization.Language = LanguageEnum.en;
            Assert.Equal("plain", LResources.LoadStreamingAsset(name).downloadHandler.text);

            string? async = null;
            LResources.LoadStreamingAssetAsync(name, l => async = l.downloadHandler.text);
            Assert.True(scope.Game.StepUntil(() => async is not null, 120));
            Assert.Equal("plain", async);

            WebRequest? none = null;
            LResources.LoadStreamingAssetAsync("no-such-" + name, l => none = l);
            Assert.True(scope.Game.StepUntil(() => none is not null, 120));
            Assert.NotNull(none!.error);
        }
        finally
        {
            File.Delete(plain);
            File.Delete(localized);
        }
    }
}
