using System.Numerics;
using Engine;

namespace QUI;

/// <summary>
/// A scene that shows every canvas widget at work (start the App with <c>--scene UIDemo</c>): buttons (one
/// greyed out), a toggle group, a slider that colours its fill, text entry with a password field, a scrolling
/// list, a radial fill and a pulsing badge, and below them the game's small widgets in a card of tabs; the
/// status line at the top says what was used last. Toasts show above it all.
/// </summary>
public static class UIDemoScene
{
    public const string SceneName = "UIDemo";

    public static void Register() => SceneManager.Register(SceneName, _ => Build());

    private static readonly Color Ink = new(0.15f, 0.2f, 0.3f);

    public static GameObject Build()
    {
        UGUIGrey.Init();
        var canvas = Ui.Canvas("DemoCanvas", match: CanvasScaler.ScreenMatchMode.Expand);
        var status = Ui.Text("Status", "点一点 · Try every widget", 40, TextAnchor.MiddleCenter, Ink).Anchor(Anchor.StretchTop).Size(-40, 90).Pos(0, -150);
        var statusText = status.Get<Text>();
        void Say(string s) => statusText.text = s;

        canvas.Child(
            Ui.Image("Background", null, new Color(0.93f, 0.96f, 1f)).Stretch().NoRaycast(),
            Ui.Text("Title", "Widgets · 控件 · 控件示範", 64, TextAnchor.MiddleCenter, Ink).Anchor(Anchor.StretchTop).Size(-40, 120).Pos(0, -60),
            status);

        var play = Ui.Button("Play", "Play 开始").Anchor(Anchor.Top).Size(420, 120).Pos(-230, -300).OnClick(() => Say("Play 开始: clicked"));
        play.Get<Image>().color = new Color(0.55f, 0.8f, 1f);
        var locked = Ui.Button("Locked", "Locked 锁定").Anchor(Anchor.Top).Size(420, 120).Pos(230, -300).OnClick(() => Say("never"));
        locked.Get<Image>().color = new Color(1f, 0.7f, 0.5f);
        UGUIGrey.SetBtnDisableGrey(locked.Get<Button>(), false);

        var langs = Ui.Panel("Languages").Anchor(Anchor.Top).Size(1000, 100).Pos(0, -450).Row(20).Add<ToggleGroup>();
        var group = langs.Get<ToggleGroup>();
        foreach (var (key, label) in new[] { ("En", "English"), ("Zh", "简体中文"), ("Zht", "繁體中文") })
        {
            var t = Ui.Toggle(key, label, key == "En", group).Size(300, 80);
            t.Get<Toggle>().onValueChanged.AddListener(on => { if (on) Say("Language: " + label); });
            langs.Child(t);
        }

        var slider = Ui.Slider("Volume", 0.6f).Anchor(Anchor.Top).Size(800, 70).Pos(0, -580);
        slider.Add<SliderColors>(c => c.target = slider.At("Fill Area/Fill").Get<Image>());
        slider.Get<Slider>().onValueChanged.AddListener(v => Say($"Volume 音量: {Mathf.RoundToInt(v * 100)}%"));

        var name = Ui.InputField("Name", "Your name 名字").Anchor(Anchor.Top).Size(800, 100).Pos(0, -700);
        name.Get<InputField>().onEndEdit.AddListener(s => Say("Hello, " + s));
        var pass = Ui.InputField("Password", "Password 密码", password: true).Anchor(Anchor.Top).Size(800, 100).Pos(0, -820);
        pass.Get<InputField>().onEndEdit.AddListener(s => Say($"Password of {s.Length} characters"));

        var list = Ui.ScrollView("List").Anchor(Anchor.Top).Size(560, 390).Pos(-220, -960);
        var content = list.At("Viewport/Content").Column(10, TextAnchor.UpperCenter, new RectOffset(0, 0, 10, 10));
        for (var i = 1; i <= 30; i++)
        {
            var row = "Level " + i + " 关卡";
            content.Child(Ui.Button("Row" + i, row, fontSize: 36).Size(520, 90).OnClick(() => Say(row)));
        }

        var ring = Ui.Image("Ring", Disc(), new Color(0.3f, 0.75f, 0.45f)).Anchor(Anchor.Top).Size(230, 230).Pos(300, -960);
        var ringImage = ring.Get<Image>();
        ringImage.type = Image.Type.Filled;
        ringImage.fillMethod = Image.FillMethod.Radial360;
        ringImage.fillAmount = 0.6f;
        slider.Get<Slider>().onValueChanged.AddListener(v => ringImage.fillAmount = v);
        var badge = Ui.Image("Badge", null, new Color(1f, 0.8f, 0.3f)).Anchor(Anchor.Top).Size(220, 100).Pos(300, -1240)
            .Child(Ui.Text("Text", "NEW 新", 44, TextAnchor.MiddleCenter, Ink).Stretch());
        var pulse = badge.GameObject.AddComponent<TweenScale>();
        pulse.from = Vector3.One;
        pulse.to = new Vector3(1.15f, 1.15f, 1f);
        pulse.duration = 0.6f;
        pulse.style = UITweener.Style.PingPong;
        pulse.easeType = EaseType.easeInOutSine;

        var more = UI.WidgetsDemo.Build(Say).Pos(0, -1380);

        canvas.Child(play, locked, langs, slider, name, pass, list, ring, badge, more);
        var toasts = UI.UIRoot.Build("Toasts");
        UI.UIRoot.TipLayer(toasts).AddComponent<UI.ModTip>();
        toasts.transform.SetParent(canvas.Rect, false);
        return canvas.GameObject;
    }

    /// <summary>A white ring with soft edges, drawn in code.</summary>
    private static Sprite Disc()
    {
        const int size = 128;
        var tex = new Texture2D(size, size, "Ring");
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                var a = Math.Clamp((1f - d) * 40f, 0f, 1f) * Math.Clamp((d - 0.6f) * 40f, 0f, 1f);
                pixels[y * size + x] = new Color(1f, 1f, 1f, a);
            }
        tex.SetPixels(pixels);
        tex.Apply();
        return Sprite.Create(tex);
    }
}
