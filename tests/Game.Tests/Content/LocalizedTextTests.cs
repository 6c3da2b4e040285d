using System.Reflection;
using System.Text.RegularExpressions;
using Engine;
using QLocalization;
using Quillet.Localization;

namespace Game.Tests.Content;

public class LocalizedTextTests
{
    private static void Table(string path, string json) => Resources.Register(path, () => new TextAsset(json, path));

    [Fact]
    public void A_missing_key_shows_as_itself_with_one_error()
    {
        using var scope = new ContentTestScope();
        Assert.Equal("NO_SUCH_KEY", LocalizedUtil.T("NO_SUCH_KEY"));
        Assert.Equal(new[] { "没有找到相应的本地化字符串:NO_SUCH_KEY" }, scope.Errors);
    }

    [Fact]
    public void Texts_come_with_line_breaks_and_an_empty_text_counts_as_missing()
    {
        using var scope = new ContentTestScope();
        Table("T1", """{ "Two": "a$$$b", "Empty": "", "Hello": "hi" }""");
        LocalizedDict.Ins.Load("T1");
        Assert.Equal("a\r\nb", LocalizedUtil.T("Two"));
        Assert.Equal("hi", LocalizedUtil.ToLocalized("Hello"));
        Assert.Equal("Empty", LocalizedUtil.T("Empty"));
    }

    [Fact]
    public void A_later_table_replaces_a_shared_key_and_says_so()
    {
        using var scope = new ContentTestScope();
        Table("First", """{ "Shared": "first", "OnlyFirst": "1" }""");
        Table("Second", """{ "Shared": "second" }""");
        LocalizedDict.Ins.Load("First");
        LocalizedDict.Ins.Load("Second");
        Assert.Equal("second", LocalizedUtil.T("Shared"));
        Assert.Equal("1", LocalizedUtil.T("OnlyFirst"));
        Assert.Contains("发现重复的keyShared,将替换该key对应的值", scope.Errors);
    }

    [Fact]
    public void Tables_are_read_from_the_language_folder_first()
    {
        using var scope = new ContentTestScope();
        Table("zh/Words", """{ "Back": "返回" }""");
        Table("Words", """{ "Back": "Back" }""");
        Localization.Language = LanguageEnum.zh;
        LocalizedDict.Ins.Load("Words");
        Assert.Equal("返回", LocalizedUtil.T("Back"));

        LocalizedDict.Ins.Load("Nowhere");
        Assert.Contains("没有找到当前语言对应的资源Nowhere", scope.Errors);
    }

    [Fact]
    public void Arguments_fill_placeholders_only_when_given_and_a_mismatch_shows_the_text()
    {
        using var scope = new ContentTestScope();
        Table("Fmt", """{ "Watch": "Watch {0} videos", "Pair": "{0}/{1}", "Braces": "{x}" }""");
        LocalizedDict.Ins.Load("Fmt");
        Assert.Equal("Watch 3 videos", LocalizedUtil.T("Watch", 3));
        Assert.Equal("Watch {0} videos", LocalizedUtil.T("Watch", Array.Empty<object>()));
        Assert.Equal("{x}", LocalizedUtil.T("Braces"));

        Assert.Equal("{0}/{1}", LocalizedUtil.T("Pair", 1));
        Assert.Contains(scope.Errors, e => e.Contains("Pair", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_table_is_logged_and_keeps_what_was_read_before_the_fault()
    {
        using var scope = new ContentTestScope();
        Table("Bad", """{ "Good": "ok", "Number": 5, "After": "never" }""");
        Table("NotJson", "this is not json");
        Table("Array", "[1, 2]");
        LocalizedDict.Ins.Load("Bad");
        LocalizedDict.Ins.Load("NotJson");
        LocalizedDict.Ins.Load("Array");
        Assert.Equal("ok", LocalizedUtil.T("Good"));
        Assert.False(LocalizedDict.Ins.Dict.ContainsKey("After"));
        Assert.Equal(3, scope.Errors.Count(e => e.StartsWith("文本表格式错误", StringComparison.Ordinal)));
    }

    [Fact]
    public void Line_breaks_round_trip_through_the_table_form()
    {
        Assert.Equal("a$$$b$$$c$$$d", LocalizedUtil.ReplaceNewLine("a\r\nb\rc\nd"));
        Assert.Equal("a\r\nb", LocalizedUtil.RecoverNewLine("a$$$b"));
        Assert.True(LocalizedUtil.ContainChinese("Level 关卡"));
        Assert.False(LocalizedUtil.ContainChinese("Level 1"));
        Assert.True(LocalizedUtil.ContainChineseOrEnglish("x1"));
        Assert.False(LocalizedUtil.ContainChineseOrEnglish("123 !"));
    }

    [Fact]
    public void A_text_helper_localises_its_text_when_it_wakes()
    {
        using var scope = new ContentTestScope();
        Table("Ui", """{ "Title": "Settings$$$Menu" }""");
        LocalizedDict.Ins.Load("Ui");
        var go = new GameObject("Title");
        go.SetActive(false);
        var label = go.AddComponent<Text>();
        label.text = "placeholder";
        var helper = go.AddComponent<TextHelper>();
        helper.Key = "Title";
        helper.OriginStringValue = "placeholder";
        go.SetActive(true);
        Assert.Equal("Settings\r\nMenu", label.text);

        helper.DebugClean();
        Assert.Equal("", label.text);
        Assert.Null(label.font);
        helper.DebugRecover();
        Assert.Equal("placeholder", label.text);

        var keyless = new GameObject("Keyless");
        var plain = keyless.AddComponent<Text>();
        plain.text = "as built";
        keyless.AddComponent<TextHelper>();
        Assert.Equal("as built", plain.text);
    }

    public static TheoryData<string> Languages => new() { "zh", "zht", "en" };

    private static IReadOnlyList<string> AllKeys() => typeof(LString)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && !f.Name.EndsWith("Table", StringComparison.Ordinal))
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToList();

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_key_has_a_text_in_every_shipped_language(string code)
    {
        using var scope = new ContentTestScope();
        Assert.True(Localization.TryParse(code, out var lang));
        Localization.Language = lang;
        LString.Load_VeskText();
        LString.Load_ScriptText();
        LString.Load_UIPrefabText();
        Assert.Empty(scope.Errors); // no missing table, no key in two tables

        var keys = AllKeys();
        Assert.True(keys.Count > 150, $"only {keys.Count} text keys found"); // the key list was read, not just an empty one
        var missing = keys.Where(k => !LocalizedDict.Ins.Dict.TryGetValue(k, out var t) || string.IsNullOrWhiteSpace(t)).ToList();
        Assert.Empty(missing);
        Assert.Empty(LocalizedDict.Ins.Dict.Keys.Except(keys));
    }

    /// <summary>The three shipped tables of a language, as start-up loads them.</summary>
    private static Dictionary<string, string> ShippedTexts(string code)
    {
        using var scope = new ContentTestScope();
        Localization.TryParse(code, out var lang);
        Localization.Language = lang;
        LString.Load_VeskText();
        LString.Load_ScriptText();
        LString.Load_UIPrefabText();
        return new Dictionary<string, string>(LocalizedDict.Ins.Dict);
    }

    [Fact]
    public void Translations_keep_the_placeholders_of_each_other()
    {
        var placeholders = new Dictionary<string, string>();
        foreach (var code in new[] { "zh", "zht", "en" })
        {
            foreach (var (key, text) in ShippedTexts(code))
            {
                var marks = string.Join(",", Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Order());
                if (placeholders.TryGetValue(key, out var first)) Assert.True(first == marks, $"{code} {key}: {marks} vs {first}");
                else placeholders[key] = marks;
            }
        }
    }

    [Theory]
    [InlineData(LString.VKPASSLOGIN_LOGINTIP, "本游戏适合年满6周岁以上的用户使用，请合理控制游戏时间")]
    [InlineData(LString.UI_VKPASSUI_BINDCHECK, "请输入姓名")]
    [InlineData(LString.UI_VKPASSUI_BINDCHECK_1, "您输入的姓名不正确")]
    [InlineData(LString.UI_VKPASSUI_BINDCHECK_2, "请输入身份证号")]
    [InlineData(LString.UI_VKPASSUI_BINDCHECK_3, "您输入的身份证号不正确")]
    [InlineData(LString.UI_VKPASSUI_ONBINDCLICK, "实名注册成功")]
    [InlineData(LString.GAMECLIENT_VKPASSLOGIN_BINDCARD, "实名认证失败")]
    [InlineData(LString.UI_VESKADDIALOG_ONCLAIMCLICK, "奖励已经领取过啦")]
    [InlineData(LString.GAMECLIENT_VESKADSREQUEST_POST, "返回值为空")]
    public void Messages_written_in_Chinese_keep_their_words_in_Chinese_and_have_their_own_in_the_other_languages(string key, string chinese)
    {
        var texts = new[] { "zh", "zht", "en" }.ToDictionary(code => code, code => ShippedTexts(code)[key]);
        Assert.Equal(chinese, texts["zh"]);
        Assert.DoesNotMatch("[\u4e00-\u9fa5]", texts["en"]);
        Assert.Matches("[\u4e00-\u9fa5]", texts["zht"]);
        Assert.NotEqual(key, texts["en"]);
    }
}
