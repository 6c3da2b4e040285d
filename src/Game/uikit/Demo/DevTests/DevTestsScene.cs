using System.Globalization;
using System.Numerics;
using Engine;

namespace QUI;

/// <summary>
/// The small behaviours and developer tests at work (start the App with <c>--scene DevTests</c>): a cube
/// turning on scaled time and one on real time (freeze time to tell them apart), a drifting ball, a flying
/// camera (arrows, left shift), an animation-end watcher, the grey toggle, the cipher timings and the mask
/// inspectors. A developer scene: the game's own scenes hold none of these.
/// </summary>
public static class DevTestsScene
{
    public const string SceneName = "DevTests";
    private static readonly Color Paper = new(0.95f, 0.96f, 0.99f);

    public static void Register() => SceneManager.Register(SceneName, _ => Build());

    public static GameObject Build()
    {
        UGUIGrey.Init();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().backgroundColor = new Color(0.13f, 0.17f, 0.27f);
        cam.transform.position = new Vector3(0f, 3f, -9.5f);
        cam.transform.LookAt(new Vector3(0f, 0.5f, 0f));
        cam.AddComponent<CameraFly>();
        new GameObject("Light").AddComponent<Light>().transform.eulerAngles = new Vector3(50f, 30f, 0f);

        Shape("Scaled", PrimitiveType.Cube, new Vector3(-1.6f, 1.6f, 0f), new Color(1f, 0.62f, 0.25f)).AddComponent<Rotate>().eulerAngle = new Vector3(0f, 90f, 0f);
        var real = Shape("Real", PrimitiveType.Cube, new Vector3(1.6f, 1.6f, 0f), new Color(0.4f, 0.75f, 1f)).AddComponent<Rotate>();
        real.eulerAngle = new Vector3(0f, 90f, 0f);
        real.timeScale = false;
        Shape("Drift", PrimitiveType.Sphere, new Vector3(0f, 0.3f, 0f), new Color(0.55f, 0.85f, 0.55f)).AddComponent<Move>().speed = new Vector3(0f, 0f, 0.4f);
        var clock = new GameObject("Pulse").AddComponent<LoopingAnimation>();
        var watcher = clock.gameObject.AddComponent<AnimatorCheckEnd>();

        var canvas = Ui.Canvas("DevTests", match: CanvasScaler.ScreenMatchMode.Expand);
        var ends = Ui.Text("Ends", "Animation ends · 动画结束: 0", 38, TextAnchor.MiddleLeft, Paper).Anchor(Anchor.Top).Size(1000, 60).Pos(0, -60);
        var endsText = ends.Get<Text>();
        var endCount = 0;
        watcher.OnAnimatorStateEnd = (_, clip) => endsText.text = "Animation ends · 动画结束: " + (++endCount).ToString(CultureInfo.InvariantCulture) + " (" + clip + ")";

        var grey = Ui.Image("GreyMe", null, new Color(1f, 0.45f, 0.45f)).Anchor(Anchor.TopRight).Pivot(1f, 1f).Size(240, 150).Pos(-40, -1000)
            .Child(Ui.Text("Text", "Grey 灰", 40, TextAnchor.MiddleCenter, Paper).Stretch());
        var greyTest = grey.Add<TestUGUIGrey>().Get<TestUGUIGrey>();
        var inside = Ui.Image("Inside", null, new Color(0.6f, 0.5f, 1f)).Size(300, 300).Add<DebugStencilInfo>();
        var masked = Ui.Panel("Masked").Anchor(Anchor.TopRight).Pivot(1f, 1f).Size(240, 120).Pos(-40, -1180).Add<RectMask2D>().Add<DebugRectMask2D>().Child(inside);
        var readout = Ui.Text("MaskInfo", "", 26, TextAnchor.UpperRight, Paper).Anchor(Anchor.TopRight).Pivot(1f, 1f).Size(480, 80).Pos(-40, -1310);
        readout.Add<MaskReadout>(m => { m.mask = masked.Get<DebugRectMask2D>(); m.stencil = inside.Get<DebugStencilInfo>(); m.label = readout.Get<Text>(); });
        var aes = canvas.GameObject.AddComponent<AESTest>();
        aes.toEncry = """{"level":3,"score":120,"name":"示例"}""";
        var des = canvas.GameObject.AddComponent<DESTest>();
        des.toEncry = aes.toEncry;

        var buttons = DebugButtons.Block("Buttons", "Developer tests · 开发测试", 2,
            ("Toggle", greyTest.Toggle),
            ("Freeze 冻结", () => Time.timeScale = Time.timeScale > 0f ? 0f : 1f),
            ("AES Encry", aes.Encry), ("AES Decry", aes.Decry),
            ("DES Encry", des.Encry), ("DES Decry", des.Decry)).Anchor(Anchor.Top).Pos(-170, -960);
        var log = Ui.Text("Log", "<color=#8C96AA>The cipher timings show here · 加密计时记录在这里</color>", 30, TextAnchor.UpperLeft, Paper).Anchor(Anchor.StretchBottom).Pivot(0.5f, 0f).Size(-60, 330).Pos(0, 30);
        log.Add<DemoLogView>(v => { v.label = log.Get<Text>(); v.lines = 8; });
        var logBack = Ui.Image("LogBack", null, new Color(0f, 0f, 0f, 0.35f)).Anchor(Anchor.StretchBottom).Pivot(0.5f, 0f).Size(-20, 360).Pos(0, 15).NoRaycast();
        canvas.Child(ends, buttons, grey, masked, readout, logBack, log);
        return canvas.GameObject;
    }

    private static GameObject Shape(string name, PrimitiveType type, Vector3 at, Color color)
    {
        var go = GameObject.CreatePrimitive(type);
        go.name = name;
        go.transform.position = at;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(color);
        return go;
    }
}

/// <summary>A stand-in animation for the end watcher: one state, "Pulse", playing a 1.5 s clip over and over.</summary>
public sealed class LoopingAnimation : Behaviour, IAnimatorStates
{
    public float length = 1.5f;
    private float time;

    protected override void Update() => time += Time.deltaTime;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => new("Pulse", time / length);

    public string? FirstClip(int layer) => "Pulse";
}

/// <summary>Writes what the mask inspectors found under the masked panel, when it changes.</summary>
public sealed class MaskReadout : Behaviour
{
    public DebugRectMask2D? mask;
    public DebugStencilInfo? stencil;
    public Text? label;
    private Rect shownRect;
    private int shownDepth = -1;

    protected override void LateUpdate()
    {
        if (mask is null || stencil is null || label is null) return;
        if (mask.MaskRect == shownRect && stencil.stencil_Calc == shownDepth) return;
        shownRect = mask.MaskRect;
        shownDepth = stencil.stencil_Calc;
        var r = shownRect;
        label.text = string.Format(CultureInfo.InvariantCulture, "mask {0:0}x{1:0} px at {2:0},{3:0}\nstencil depth {4}", r.width, r.height, r.x, r.y, shownDepth);
    }
}
