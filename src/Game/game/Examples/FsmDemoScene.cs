using System.Numerics;
using Engine;
using KDWUtility;
using UI;
using static YUtil.FsmSystem;

namespace Game.Examples;

/// <summary>
/// The demo of the simple state machine (start the App with <c>--scene FsmDemo</c>): a turret in the menu
/// state; a click starts play, holding the mouse button fires rows of bullets from a pool, W shows a toast.
/// </summary>
public static class FsmDemoScene
{
    public const string SceneName = "FsmDemo";
    public const string BulletPath = "Demo/Bullet";

    public static void Register()
    {
        Templates.Register(BulletPath, BuildBullet);
        SceneManager.Register(SceneName, _ => Build());
    }

    public static Control Build()
    {
        var build = new SceneBuild();
        var cam = build.Root("Main Camera");
        cam.tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.12f, 0.16f, 0.26f);
        cam.transform.position = new Vector3(0f, 6f, -9f);
        cam.transform.LookAt(new Vector3(0f, 0f, 6f));
        var sun = build.Root("Light");
        sun.AddComponent<Light>();
        sun.transform.eulerAngles = new Vector3(50f, 30f, 0f);
        build.Root("ShowFPS").AddComponent<ShowFPS>();

        var world = build.Root("World");
        Shapes.Part(world, "Floor", PrimitiveType.Cube, new Vector3(0f, -0.6f, 8f), new Vector3(14f, 0.2f, 24f), new Material(new Color(0.30f, 0.36f, 0.48f)));
        Shapes.Part(world, "Turret", PrimitiveType.Cube, Vector3.Zero, new Vector3(2.4f, 1f, 1.2f), new Material(new Color(1f, 0.62f, 0.25f)));
        var muzzle = Shapes.Empty(world, "GunPort", new Vector3(0f, 0f, 0.8f));

        var pool = build.Root("BulletPool").AddComponent<Pool>();
        var control = build.Root("Control");
        SceneBuild.Child(control, "Menu").AddComponent<MenuState>();
        var play = SceneBuild.Child(control, "Play").AddComponent<PlayState>();
        play.gunPort = muzzle.transform;
        play.bulletPool = pool;
        play.bulletTemplate = Templates.Get(BulletPath);
        SceneBuild.Child(control, "Pause").AddComponent<PauseState>();
        SceneBuild.Child(control, "GameOver").AddComponent<GameOverState>();
        var ctrl = control.AddComponent<Control>();

        var ui = UIRoot.Build(activate: false);
        build.Add(ui.gameObject);
        UIRoot.TipLayer(ui).AddComponent<ModTip>();
        var hud = Ui.Text("Hint", "", 44, TextAnchor.UpperCenter, new Color(0.95f, 0.97f, 1f)).Anchor(Anchor.StretchTop).Size(-80, 260).Pos(0, -60);
        hud.Add<FsmDemoHud>(h => { h.control = ctrl; h.label = hud.Get<Text>(); });
        new UINode(UIRoot.MenuLayer(ui)).Child(hud);

        build.Activate();
        return ctrl;
    }

    private static GameObject BuildBullet()
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Sphere);
        go.name = "Bullet";
        go.transform.localScale = new Vector3(0.35f, 0.35f, 0.35f);
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(new Color(1f, 0.9f, 0.35f)) { emissionColor = new Color(0.5f, 0.4f, 0.1f) };
        go.AddComponent<DemoBullet>();
        return go;
    }
}

/// <summary>Says which state the demo machine is in and what to do there; rewritten only when the state changes.</summary>
public sealed class FsmDemoHud : Behaviour
{
    public Control? control;
    public Text? label;
    private StateID shown = (StateID)(-1);

    protected override void Update()
    {
        var id = control?.fsm?.CurrentStateID ?? StateID.NullStateID;
        if (id == shown || label is null) return;
        shown = id;
        label.text = id switch
        {
            StateID.Menu => "Menu 菜单\nClick to play · 点击开始",
            StateID.Play => "Play 游戏\nHold the mouse button to fire · 按住鼠标射击\nW: toast · 提示",
            _ => id.ToString(),
        };
    }
}
