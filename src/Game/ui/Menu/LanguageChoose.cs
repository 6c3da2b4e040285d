using Engine;
using Game;
using GameClient;
using Quillet.Localization;
using Quillet.Security;

namespace UI;

/// <summary>
/// The language choice: three toggles, English, simplified and traditional Chinese. Choosing another
/// language than the current one saves it ("lang") and restarts the game in it. Opening the choice changes
/// nothing: the toggles are set without notice.
/// </summary>
public class LanguageChoose : Behaviour
{
    public Toggle BGen = null!;
    public Toggle BGzh = null!;
    public Toggle BGzht = null!;

    protected override void Start()
    {
        var shown = PlayerPrefsAES.GetString(StartupLanguage.LangKey, null) switch
        {
            "en" => BGen,
            "zh" => BGzh,
            "zht" => BGzht,
            // Nothing saved: the language the game runs in now.
            _ => Localization.Language switch { LanguageEnum.zh => BGzh, LanguageEnum.zht => BGzht, _ => BGen },
        };
        // The shown one first: switching the others off before it would leave the group none on, and the group
        // keeps one on by itself. The looks follow once all three are set, since setting one resets the others.
        var toggles = new[] { BGen, BGzh, BGzht };
        shown.SetIsOnWithoutNotify(true);
        foreach (var t in toggles) if (t != shown) t.SetIsOnWithoutNotify(false);
        foreach (var t in toggles)
        {
            ColourLabel(t);
            t.GetComponent<SettingToggle>()?.Refresh();
        }
        BGen.onValueChanged.AddListener(_ => OnValueChanged(BGen));
        BGzh.onValueChanged.AddListener(_ => OnValueChanged(BGzh));
        BGzht.onValueChanged.AddListener(_ => OnValueChanged(BGzht));
    }

    public void OnValueChanged(Toggle toggle)
    {
        var label = ColourLabel(toggle);
        if (!toggle.isOn) return;
        var (lang, note) = (label?.text.Trim() ?? "") switch
        {
            "简体中文" => (LanguageEnum.zh, "切换到简体中文"),
            // The label is shown in its own script; the simplified spelling is accepted too.
            "繁體中文" or "繁体中文" => (LanguageEnum.zht, "切换到繁体中文"),
            _ => (LanguageEnum.en, "切换到英语"),
        };
        Debug.Log(note);
        if (lang == Localization.Language) return;
        PlayerPrefsAES.SetString(StartupLanguage.LangKey, lang.ToString());
        Client.RestartGame();
    }

    private static Text? ColourLabel(Toggle toggle)
    {
        var label = toggle.GetComponentInChildren<Text>(true);
        if (label is not null) label.color = toggle.isOn ? Color.White : ScreenParts.Ink;
        return label;
    }
}
