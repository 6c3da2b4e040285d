using Engine;
using Quillet.Localization;
using Quillet.Security;
using Quillet.UI;

namespace Game;

/// <summary>
/// The language a start-up settles on, and the font rule that goes with it. Shared by the main stack's
/// start-up and the localisation glue, which differ only in the device languages they accept.
/// </summary>
public static class StartupLanguage
{
    /// <summary>Encrypted preference holding the language the player chose in the settings.</summary>
    public const string LangKey = "lang";

    /// <summary>Fonts whose path holds this are swapped for the built-in font in traditional Chinese.</summary>
    public const string RoundFontMarker = "cuyuan";

    /// <summary>
    /// The saved choice when it names a language (any case, any language of the game); otherwise the
    /// device's language when it is one of <paramref name="deviceChoices"/>, else English.
    /// </summary>
    public static LanguageEnum Pick(ReadOnlySpan<LanguageEnum> deviceChoices)
    {
        var saved = PlayerPrefsAES.GetString(LangKey, null);
        if (Localization.TryParse(saved, out var chosen, ignoreCase: true) && chosen != LanguageEnum.unkonwn) return chosen;
        if (!string.IsNullOrEmpty(saved)) Debug.LogWarning("保存的语言无法识别:" + saved);
        var device = Localization.SystemLang;
        return deviceChoices.Contains(device) ? device : LanguageEnum.en;
    }

    /// <summary>
    /// In traditional Chinese the round display font lacks the glyphs, so texts asking for it get the
    /// built-in font and every other font loads through the language folders; other languages need no hook.
    /// </summary>
    public static void CheckZht()
    {
        if (Localization.Language == LanguageEnum.zht) TextFontReassign.onFontReq = ZhtFont;
        else TextFontReassign.onFontReq = null;
    }

    private static Font? ZhtFont(string path)
        => path.Contains(RoundFontMarker, StringComparison.Ordinal) ? Font.Default : LResources.Load<Font>(path);
}
