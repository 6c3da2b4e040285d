using Engine;
using Game;
using GameClient;
using QLocalization;
using QUI;
using Quillet.Localization;
using Quillet.Update;

namespace UI;

/// <summary>
/// The main screen stack for boards and dialogs. Its start step runs the game's start-up: the language, the
/// text tables, the service client, the throttled hot-update check (again on each return from the
/// background), then the run cycle, which does not wait for the check's answer. A patch applied by the
/// check restarts the game.
/// </summary>
public partial class ModMenu : UIMod<ModMenu>
{
    /// <summary>Device languages the start-up accepts when the player has saved no choice.</summary>
    private static readonly LanguageEnum[] DeviceLanguages = [LanguageEnum.zh, LanguageEnum.zht, LanguageEnum.en];

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LocalizedDict.Ins.UnLoad();
    }

    protected override void Start()
    {
        Localization.Init(StartLanguage());
        LString.Load_VeskText();
        LString.Load_ScriptText();
        LString.Load_UIPrefabText();

        var client = Client.Create();
        UpdateManager.Ins.Init(client.Config.VersionCode);
        client.Init(() =>
        {
            CheckUpdateIfNeed();
            StartGame();
        });
    }

    /// <summary>The language given for this run on the command line wins over the saved choice and the device.</summary>
    private static LanguageEnum StartLanguage()
    {
        if (AppOptions.Current.Language is { } code && Localization.TryParse(code, out var forced, ignoreCase: true)) return forced;
        return StartupLanguage.Pick(DeviceLanguages);
    }

    private static void StartGame()
    {
        if (GameController.Ins is not { } controller || !controller.Exists())
        {
            Debug.LogError("ModMenu: 场景中没有 GameController");
            return;
        }
        controller.OnInit();
    }

    /// <summary>The font rule of traditional Chinese; start-up leaves it to whoever needs it.</summary>
    public void CheckZht() => StartupLanguage.CheckZht();

    protected override void OnApplicationPause(bool pause)
    {
        if (!pause && passUpdateTime != 0 && Client.IsInited) CheckUpdateIfNeed();
    }
}
