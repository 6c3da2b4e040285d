using System.Globalization;
using Engine;
using Quillet.Update;

namespace Quillet.Localization;

public delegate void LanguageChange(LanguageEnum old, LanguageEnum newer);

/// <summary>
/// The current language of the game: its resource folder, the culture used for numbers and dates, and a
/// notification on every change. The language a player starts with comes from <see cref="SystemLang"/>.
/// </summary>
public static class Localization
{
    public const string LanguageFileName = "language.txt";
    private const string FallbackCulture = "en-US";

    private static LanguageEnum _language = LanguageEnum.unkonwn;

    /// <summary>Language → resource folder prefix ("zh/"); none for <see cref="LanguageEnum.unkonwn"/>.</summary>
    public static readonly IReadOnlyDictionary<LanguageEnum, string> LanguagePath = BuildLanguagePath();

    public static readonly IReadOnlyDictionary<LanguageEnum, string> CultureInfos = new Dictionary<LanguageEnum, string>
    {
        [LanguageEnum.zh] = "zh-CN",
        [LanguageEnum.zht] = "zh-TW",
        [LanguageEnum.en] = "en-US",
        [LanguageEnum.fr] = "fr-FR",
        // Every other language formats numbers and dates in its own culture, so Vietnamese does too.
        [LanguageEnum.vi] = "vi-VN",
        [LanguageEnum.jp] = "ja-JP",
        [LanguageEnum.kr] = "ko-KR",
        [LanguageEnum.de] = "de-DE",
        [LanguageEnum.ru] = "ru-RU",
        [LanguageEnum.pt] = "pt-PT",
        [LanguageEnum.es] = "es-ES",
        [LanguageEnum.it] = "it-IT",
        [LanguageEnum.nl] = "nl-NL",
    };

    /// <summary>Raised on every assignment of <see cref="Language"/>, even when the value stays the same.</summary>
    public static event LanguageChange? OnLanguageChanged;

    public static LanguageEnum Language
    {
        get => _language;
        set
        {
            Debug.Log("设置语言:" + value);
            var old = _language;
            _language = value;
            ApplyCulture(value);
            OnLanguageChanged?.Invoke(old, value);
        }
    }

    public static void Init(LanguageEnum lang) => Language = lang;

    /// <summary>The folder prefix of the current language.</summary>
    public static string CurrentPath => LanguagePath.GetValueOrDefault(_language, "");

    public static string ConvertAssetPath(string path) => CurrentPath + path;

    /// <summary>
    /// The language to start with: the one named in the streaming asset "language.txt" (a downloaded file named
    /// "language" wins), else the device's. A file naming no language is logged and the device decides.
    /// Does not change <see cref="Language"/>.
    /// </summary>
    public static LanguageEnum SystemLang
    {
        get
        {
            var load = UResources.LoadStreamingAsset(LanguageFileName);
            if (string.IsNullOrEmpty(load.error))
            {
                var text = load.downloadHandler.text;
                if (TryParse(text, out var named))
                {
                    Debug.Log("使用StreamingAsset中的语言:" + text + " => " + named);
                    return named;
                }
                Debug.LogWarning("StreamingAsset中的语言无法识别:" + text.Trim() + ",使用系统语言");
            }
            var device = Application.systemLanguage;
            var lang = FromSystemLanguage(device);
            Debug.Log("没有找到StreamingAsset中的语言,使用系统语言:" + device + " => " + lang);
            return lang;
        }
    }

    /// <summary>Reads a language from its name or number ("zht", " en ", "2000"); false when it names none.</summary>
    public static bool TryParse(string? text, out LanguageEnum lang, bool ignoreCase = false)
    {
        lang = LanguageEnum.unkonwn;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var s = text.Trim();
        if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            if (!Enum.IsDefined(typeof(LanguageEnum), number)) return false;
            lang = (LanguageEnum)number;
            return true;
        }
        foreach (var value in Enum.GetValues<LanguageEnum>())
        {
            if (!string.Equals(value.ToString(), s, ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal)) continue;
            lang = value;
            return true;
        }
        return false;
    }

    /// <summary>The game's language for a device language; <see cref="LanguageEnum.unkonwn"/> for the rest.</summary>
    public static LanguageEnum FromSystemLanguage(SystemLanguage device) => device switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => LanguageEnum.zh,
        SystemLanguage.ChineseTraditional => LanguageEnum.zht,
        SystemLanguage.Dutch => LanguageEnum.nl,
        SystemLanguage.English => LanguageEnum.en,
        SystemLanguage.French => LanguageEnum.fr,
        SystemLanguage.German => LanguageEnum.de,
        SystemLanguage.Italian => LanguageEnum.it,
        SystemLanguage.Japanese => LanguageEnum.jp,
        SystemLanguage.Korean => LanguageEnum.kr,
        SystemLanguage.Portuguese => LanguageEnum.pt,
        SystemLanguage.Russian => LanguageEnum.ru,
        SystemLanguage.Spanish => LanguageEnum.es,
        SystemLanguage.Vietnamese => LanguageEnum.vi,
        _ => LanguageEnum.unkonwn,
    };

    private static void ApplyCulture(LanguageEnum lang)
    {
        var name = CultureInfos.GetValueOrDefault(lang, FallbackCulture);
        try
        {
            var culture = CultureInfo.GetCultureInfo(name);
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = culture;
        }
        catch (CultureNotFoundException)
        {
            // A machine without that culture's data still plays; only number and date formats differ.
            Debug.LogWarning("Culture " + name + " is not available on this machine.");
        }
    }

    private static Dictionary<LanguageEnum, string> BuildLanguagePath()
    {
        var map = new Dictionary<LanguageEnum, string>();
        foreach (var value in Enum.GetValues<LanguageEnum>())
            map[value] = value == LanguageEnum.unkonwn ? "" : value + "/";
        return map;
    }
}
