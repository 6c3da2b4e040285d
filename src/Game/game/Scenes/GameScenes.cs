using _Game.GameModule;
using _Game.GameModule.ModCtrl;
using _Game.GameModule.ModCtrl.ModUse;
using Engine;
using Game.ModUse;
using UI;

namespace Game;

/// <summary>
/// The game's scenes, built in code. The first scene holds the persistent root and moves on to the game
/// scene, whose roots are the game controller (with the saved-progress facade and the run cycle), the
/// module host with its modules, the path, runner and camera controllers, the timer and the main stack.
/// </summary>
public static class GameScenes
{
    /// <summary>The first scene; the game restarts by loading it again.</summary>
    public const string FirstScene = "Menu";
    public const string GameScene = "Game";

    public static void Register()
    {
        SavedRecordTypes.Install();
        SceneManager.Register(FirstScene, BuildFirstScene);
        SceneManager.Register(GameScene, BuildGameScene);
        PathTemplates.Register();
        UITemplates.Register();
        RunnerTemplates.Register(PetInfoPreset.ins?.PetInfos.Select(p => p.prefabPath));
    }

    private static void BuildFirstScene(Scene scene)
    {
        var build = new SceneBuild();
        build.Root("PlayerSetting").AddComponent<KDWUtility.CommonPlayerSetting>();
        build.Root("GameCtrl").AddComponent<GameCtrl>();
        build.Root("SceneLoader").AddComponent<GameSceneLoader>();
        var fontFix = build.Root("UIFontDirty");
        fontFix.AddComponent<DontDestroyThis>();
        fontFix.AddComponent<QUI.UIFontDirty>();
        build.Activate();
    }

    private static void BuildGameScene(Scene scene)
    {
        var build = new SceneBuild();

        var controllerObject = build.Root("GameController");
        var globalData = controllerObject.AddComponent<GlobalData>();
        var stateCtrl = controllerObject.AddComponent<TGameStateCtrl>();
        var controller = controllerObject.AddComponent<GameController>();
        controller._GlobalData = globalData;
        controller._TGameStateCtrl = stateCtrl;

        var mods = build.Root("ModController");
        SceneBuild.Child(mods, "ModConfig").AddComponent<ModConfig>();
        SceneBuild.Child(mods, "ModSpeed").AddComponent<ModSpeed>();
        SceneBuild.Child(mods, "ModEvent").AddComponent<ModEvent>();
        SceneBuild.Child(mods, "ModResources").AddComponent<ModResources>();
        SceneBuild.Child(mods, "ModEscape").AddComponent<ModEscape>();
        SceneBuild.Child(mods, "ModSign").AddComponent<ModSign>();
        mods.AddComponent<ModController>();

        build.Root("GTimer").AddComponent<GTimer>();
        build.Root("LevelShortcut").AddComponent<LevelShortcut>();
        build.Root("ScreenShortcut").AddComponent<UI.ScreenShortcut>();
        var beat = build.Root("BeatSync");
        beat.AddComponent<Music.SimpleMusicPlayer>();
        beat.AddComponent<BeatSyncCtrl>().beatPlayerObj = beat;
        build.Root("ModAd").AddComponent<ModAd>();
        build.Root("MapPool").AddComponent<MapPool>();
        build.Root("FxPool").AddComponent<FxPool>();
        stateCtrl._MapGenController = build.Root("MapGenController").AddComponent<MapGenController>();
        build.Root("DataUpdateCtrl").AddComponent<DataUpdateCtrl>();
        stateCtrl._PlayerGen = build.Root("PlayerGen").AddComponent<PlayerGen>();
        build.Root("PetController").AddComponent<PetController>()._GlobalData = globalData;
        build.Root("TrailController").AddComponent<TrailController>()._GlobalData = globalData;
        build.Root("LoginController").AddComponent<LoginController>()._GlobalData = globalData;
        stateCtrl._CameraCtrl = CameraRig.Build(build.Root("CameraCtrl"));
        build.Add(RunBackdrop.Build());

        // The main stack wakes last: its first frame ends start-up and starts the run cycle.
        var ui = UIRoot.Build(activate: false);
        build.Add(ui.gameObject);
        AudioManager.Build(ui.gameObject);
        UIRoot.TipLayer(ui).AddComponent<ModTip>();
        stateCtrl._ModMenu = UIRoot.MenuLayer(ui).AddComponent<ModMenu>();

        build.Activate();
    }
}
