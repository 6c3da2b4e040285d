using Engine;
using Quillet.Localization;

namespace UI;

/// <summary>
/// The small widgets at work, as a card of three tabs for the widget demo scene: the press button (click,
/// double click, long press), the greyed video button and the lock toast; letter spacing and the tip
/// bubble; the stand-in panel, showing by a condition and the progress picture. <c>say</c> reports what
/// happened on the demo's status line.
/// </summary>
public static class WidgetsDemo
{
    private static readonly Color Ink = new(0.15f, 0.2f, 0.3f);
    private static readonly Color Accent = new(0.55f, 0.8f, 1f);
    private static readonly Color Pale = new(0.86f, 0.9f, 0.96f);

    public static UINode Build(Action<string> say, int firstTab = 0)
    {
        var card = Ui.Image("More", null, Color.White).Anchor(Anchor.Top).Size(1000, 520);
        var row = Ui.Panel("Tabs").Anchor(Anchor.Top).Size(960, 90).Pos(0, -16).Row(24).Add<ToggleGroup>();
        var pages = new[] { PressPage(say), TextPage(say), PanelPage(say) };
        var labels = new[] { "Buttons 按钮", "Text 文字", "Panels 面板" };
        for (var i = 0; i < pages.Length; i++)
        {
            var label = labels[i];
            var tab = Tab("Tab" + i, label, row.Get<ToggleGroup>(), pages[i]);
            tab.Get<TabBtn>().onActiveChange.AddListener((on, arg) => { if (on) say("Tab 标签: " + arg); });
            row.Child(tab);
            card.Child(pages[i].Active(i == firstTab));
        }
        card.Child(row);
        // The first tab is the one showing; the toggle agrees without raising a change.
        var first = row.At("Tab" + firstTab);
        first.Get<Toggle>().SetIsOnWithoutNotify(true);
        first.Get<TabBtn>().isActived = true;
        first.At("On").Active(true);
        first.At("Off").Active(false);
        return card;
    }

    /// <summary>A tab: a pale face while off, the accent face while on, over its toggle.</summary>
    private static UINode Tab(string name, string label, ToggleGroup group, UINode page)
    {
        var on = Ui.Image("On", null, Accent).Stretch().NoRaycast().Active(false);
        var off = Ui.Image("Off", null, Pale).Stretch().NoRaycast();
        var text = Ui.Text("Label", label, 36, TextAnchor.MiddleCenter, Ink).Stretch();
        var tab = Ui.Image(name, null, Color.Clear).Size(300, 84).Child(on, off, text);
        var toggle = tab.GameObject.AddComponent<Toggle>();
        toggle.targetGraphic = tab.Get<Image>();
        toggle.group = group;
        return tab.Add<TabBtn>(t => { t.activeNode = on; t.disactiveNode = off; t.contents = [page]; t.customArg = label; });
    }

    private static UINode Page(string name) => Ui.Panel(name).Anchor(Anchor.Top).Size(960, 380).Pos(0, -126);

    private static UINode Button(string name, string label, Color colour, float x, float y, int fontSize = 34)
        => Ui.Button(name, label, fontSize: fontSize).Anchor(Anchor.Top).Size(440, 120).Pos(x, y).Tint(colour);

    private static UINode PressPage(Action<string> say)
    {
        var hold = Ui.Image("Hold", null, new Color(0.55f, 0.8f, 1f)).Anchor(Anchor.Top).Size(440, 120).Pos(-240, -10)
            .Child(Ui.Text("Text", "Hold · double-tap\n长按 · 双击", 32, TextAnchor.MiddleCenter, Ink).Stretch())
            .Add<DoubleClickButton>();
        var press = hold.Get<DoubleClickButton>();
        press.targetGraphic = hold.Get<Image>();
        var longPressed = false;
        press.onClick.AddListener(() => say("Click 点击"));
        press.OnDoubleClick.AddListener(() => say("Double click 双击"));
        press.OnLongPress.AddListener(() => { longPressed = true; say("Long press 长按…"); });
        press.OnLongPressOver.AddListener(() => { if (longPressed) say("Long press released 长按松开"); longPressed = false; });

        // A video offer greyed while it cannot be watched; its "Video" badge keeps its colour.
        var badge = Ui.Image("Video", null, new Color(1f, 0.55f, 0.25f)).Anchor(Anchor.TopRight).Size(64, 64).Pos(-12, -12).NoRaycast()
            .Child(Ui.Text("Mark", "\u25B6", 36, TextAnchor.MiddleCenter, Color.White).Stretch());
        var video = Button("Watch", "Watch 观看", new Color(0.45f, 0.8f, 0.55f), 240, -10).Child(badge);
        video.Get<Button>().transition = Selectable.Transition.None;
        video.Get<Button>().interactable = false;
        video.Add<AutoGray>(g => { g.btn = video.Get<Button>(); g.images = video.GameObject.GetComponentsInChildren<Image>(true); g.Change(); });
        video.OnClick(() => say("Watching 观看中"));
        var usable = Ui.Toggle("Usable", "Ready 可看", false).Anchor(Anchor.Top).Size(400, 80).Pos(240, -150);
        usable.At("Background").Tint(Pale);
        usable.Get<Toggle>().onValueChanged.AddListener(on =>
        {
            video.Get<Button>().interactable = on;
            video.Get<AutoGray>().Change();
            say(on ? "Video ready 视频可看" : "No video 没有视频");
        });

        var locked = Button("Locked", "Locked · clear world 2\n通关世界2解锁", new Color(0.85f, 0.85f, 0.88f), -240, -160, 30).Add<ShowLockMessage>();
        locked.OnClick<ShowLockMessage>(m => { m.LockButtonClick(); say("Locked 未解锁"); });

        return Page("ButtonsPage").Child(hold, video, usable, locked);
    }

    private static UINode TextPage(Action<string> say)
    {
        var title = Ui.Text("Spaced", "RHYTHM 节奏", 72, TextAnchor.MiddleCenter, Ink).Anchor(Anchor.Top).Size(940, 110).Pos(0, -10).Add<TextSpace>();
        title.Get<TextSpace>().Spacing = 18f;
        var slider = Ui.Slider("Spacing", 0.3f).Anchor(Anchor.Top).Size(700, 60).Pos(0, -140);
        slider.At("Handle Slide Area/Handle").Tint(new Color(0.25f, 0.55f, 0.95f));
        slider.Get<Slider>().onValueChanged.AddListener(v =>
        {
            title.Get<TextSpace>().Spacing = v * 60f;
            say($"Spacing 字距: {Mathf.RoundToInt(v * 60f)}");
        });

        var bubble = Ui.Image("Bubble", null, new Color(1f, 0.93f, 0.7f)).Anchor(Anchor.Top).Size(700, 100).Pos(100, -250).Active(false)
            .Child(Ui.Text("Text", "Tap ? again to close 再点一次关闭", 34, TextAnchor.MiddleCenter, Ink).Stretch());
        var help = Ui.Button("Help", "?", fontSize: 56).Anchor(Anchor.Top).Size(100, 100).Pos(-400, -250).Tint(Pale)
            .Add<TipButton>(t => t.go = bubble);
        help.OnClick<TipButton>(t => t.OnTipButtonClick());
        return Page("TextPage").Child(title, slider, help, bubble);
    }

    private static UINode PanelPage(Action<string> say)
    {
        var details = Button("Details", "Details 详情", new Color(0.55f, 0.8f, 1f), -240, -10);
        var hint = Ui.Text("Hint", "Shown by a condition\n按条件显示", 32, TextAnchor.MiddleCenter, Ink).Anchor(Anchor.Top).Size(440, 100).Pos(240, -120);
        var show = Ui.Toggle("ShowHint", "Show hint 显示", true).Anchor(Anchor.Top).Size(400, 80).Pos(240, -20);
        show.At("Background").Tint(Pale);
        var condition = Ui.Panel("Condition").Add<ShowByFunc>(s => { s.Func = () => show.Get<Toggle>().isOn; s.Targets = [hint]; });
        show.Get<Toggle>().onValueChanged.AddListener(on => { condition.Get<ShowByFunc>().Refresh(); say(on ? "Hint shown 显示提示" : "Hint hidden 隐藏提示"); });

        EnsureProgressPicture();
        var progress = Ui.Image("Progress").Anchor(Anchor.Top).Size(10, 10).Pos(-240, -180).NoRaycast().Add<SetProcess>();
        var progressLabel = Ui.Text("ProgressLabel", "Progress 进度", 30, TextAnchor.MiddleCenter, Ink).Anchor(Anchor.Top).Size(440, 50).Pos(-240, -250);

        var items = new GameObject[] { details, hint, show, progress, progressLabel };
        var back = Button("Back", "Back 返回", Pale, 0, -220);
        var stand = Ui.Image("DetailsPanel", null, new Color(0.93f, 0.96f, 1f)).Stretch().Active(false).Add<SetActive>()
            .Child(Ui.Text("Text", "A panel in place of the others\n代替其他内容的面板", 36, TextAnchor.MiddleCenter, Ink).Anchor(Anchor.Top).Size(900, 140).Pos(0, -40), back);
        details.OnClick(() =>
        {
            foreach (var item in items) item.SetActive(false);
            stand.Get<SetActive>().SetAct(true, items);
            say("Details 详情");
        });
        back.OnClick(() => { stand.Get<SetActive>().SetAct(false); say("Back 返回"); });
        return Page("PanelsPage").Child(details, show, hint, progress, progressLabel, condition, stand);
    }

    /// <summary>The demo's own progress picture, drawn in code, where no "Main/process" asset is installed.</summary>
    private static void EnsureProgressPicture()
    {
        if (LResources.Load<Sprite>(SetProcess.SpritePath) is not null) return;
        const int w = 400, h = 48;
        var tex = new Texture2D(w, h, "process");
        var pixels = new Color[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                pixels[y * w + x] = x < w * 0.65f ? (((x + y) / 16) % 2 == 0 ? Accent : new Color(0.4f, 0.68f, 1f)) : Pale;
        tex.SetPixels(pixels);
        tex.Apply();
        var sprite = Sprite.Create(tex);
        Resources.Register(SetProcess.SpritePath, () => sprite);
    }

}
