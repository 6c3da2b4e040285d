using Engine;
using Quillet.Localization;

namespace Game;

/// <summary>
/// Language start-up glue: picks the language and loads the script and screen text tables. The shipped
/// start-up runs from the main stack instead; this start step runs only where a scene carries the component.
/// </summary>
public class ModLocalization : Behaviour
{
    /// <summary>Device languages this glue accepts when the player has saved no choice.</summary>
    private static readonly LanguageEnum[] DeviceLanguages =
        [LanguageEnum.zh, LanguageEnum.zht, LanguageEnum.en, LanguageEnum.kr, LanguageEnum.jp];

    protected override void Start()
    {
        Localization.Init(StartupLanguage.Pick(DeviceLanguages));
        LString.Load_ScriptText();
        LString.Load_UIPrefabText();
        CheckZht();
        Debug.Log("本地化初始化完成...");
    }

    public void CheckZht() => StartupLanguage.CheckZht();
}
