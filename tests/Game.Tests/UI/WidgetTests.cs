using System.Numerics;
using Engine;
using Engine.Hosting;
using UI;

namespace Game.Tests.UI;

/// <summary>The small widgets: press timing of the double-click button, the tab row, greying and showing by a condition.</summary>
public class WidgetTests
{
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessGame Game = new();
        public readonly UINode Canvas = Ui.Canvas("Canvas");
        public int Clicks, Doubles, LongPresses, Overs;
        public DoubleClickButton Button = null!;

        public Rig()
        {
            var node = Ui.Image("Hold", null, Color.White).Size(400, 200).Add<DoubleClickButton>();
            Canvas.Child(node);
            Button = node.Get<DoubleClickButton>();
            Button.onClick.AddListener(() => Clicks++);
            Button.OnDoubleClick.AddListener(() => Doubles++);
            Button.OnLongPress.AddListener(() => LongPresses++);
            Button.OnLongPressOver.AddListener(() => Overs++);
            Game.Step();
        }

        public Vector2 Centre => Button.rectTransform.GetWorldRect().center;

        public void Hold(float seconds)
        {
            Game.Backend.PressMouse(Centre);
            Game.StepSeconds(seconds);
            Game.Backend.ReleaseMouse(Centre);
            Game.Step(2);
        }

        public void Tap() { Game.Tap(Centre); Game.Step(2); }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void ALongPressFiresOnceAndSwallowsItsClickAShortOneIsAClick()
    {
        using var rig = new Rig();
        rig.Hold(1.2f);
        Assert.Equal((1, 1, 0), (rig.LongPresses, rig.Overs, rig.Clicks));

        rig.Game.StepSeconds(1f);
        rig.Hold(0.5f);
        Assert.Equal((1, 2, 1), (rig.LongPresses, rig.Overs, rig.Clicks));

        rig.Game.StepSeconds(1f);
        rig.Hold(2.5f); // held on: still one long press
        Assert.Equal((2, 3, 1), (rig.LongPresses, rig.Overs, rig.Clicks));

        rig.Game.StepSeconds(1f);
        rig.Tap(); // the press after a long press clicks again
        Assert.Equal(2, rig.Clicks);
    }

    [Fact]
    public void TwoQuickClicksMakeADoubleClickTwoSlowOnesTwoClicks()
    {
        using var rig = new Rig();
        rig.Tap();
        rig.Tap();
        Assert.Equal((1, 1), (rig.Clicks, rig.Doubles));

        rig.Game.StepSeconds(1f);
        rig.Tap();
        rig.Game.StepSeconds(0.5f);
        rig.Tap();
        Assert.Equal((3, 1), (rig.Clicks, rig.Doubles));

        rig.Game.StepSeconds(1f);
        rig.Button.interactable = false;
        rig.Tap();
        rig.Tap();
        rig.Hold(1.2f);
        Assert.Equal((3, 1, 0), (rig.Clicks, rig.Doubles, rig.LongPresses));
    }

    [Fact]
    public void TurningATabOnTurnsItsActiveSiblingsOffAndShowsOnlyItsContents()
    {
        using var game = new HeadlessGame();
        var canvas = Ui.Canvas("Canvas");
        var row = Ui.Panel("Tabs").Add<ToggleGroup>();
        canvas.Child(row);
        var changes = new List<(bool, string)>();
        var tabs = new List<TabBtn>();
        var pages = new List<GameObject>();
        foreach (var name in new[] { "Level", "Escape", "Pets" })
        {
            var page = Ui.Panel(name + "Page").Active(false);
            var on = Ui.Panel("On");
            var off = Ui.Panel("Off");
            var tab = Ui.Toggle(name, name, false, row.Get<ToggleGroup>()).Child(on, off)
                .Add<TabBtn>(t => { t.activeNode = on; t.disactiveNode = off; t.contents = [page]; t.customArg = name; });
            tab.Get<TabBtn>().onActiveChange.AddListener((a, arg) => changes.Add((a, arg)));
            row.Child(tab);
            canvas.Child(page);
            tabs.Add(tab.Get<TabBtn>());
            pages.Add(page);
        }
        tabs[0].SetActive(true);
        game.Step();
        Assert.Equal([true, false, false], pages.Select(p => p.activeSelf));
        changes.Clear();

        tabs[2].Toggle!.isOn = true;
        Assert.Equal([false, false, true], pages.Select(p => p.activeSelf));
        Assert.Equal([false, false, true], tabs.Select(t => t.isActived));
        Assert.Equal([true, true, false], tabs.Select(t => t.transform.Find("Off")!.gameObject.activeSelf));
        // Every tab showing beside it is told it is off, then this one that it is on.
        Assert.Equal([(false, "Level"), (false, "Escape"), (true, "Pets")], changes);

        changes.Clear();
        tabs[2].SetActive(false); // a tab is only left by choosing another
        tabs[2].Toggle!.isOn = true; // already the active tab: nothing new
        Assert.Empty(changes);
        Assert.True(tabs[2].isActived);

        tabs[1].gameObject.SetActive(false); // a hidden tab is left as it is
        tabs[0].Toggle!.isOn = true;
        Assert.Equal([(false, "Pets"), (true, "Level")], changes);
    }

    [Fact]
    public void AutoGrayGreysAllButTheBadgesWhileTheButtonIsOff()
    {
        using var game = new HeadlessGame();
        var red = new Color(1, 0, 0);
        var button = Ui.Button("Watch", "Watch").Child(Ui.Image("Icon"), Ui.Image("Lock", null, red), Ui.Image("Video", null, red)).Add<AutoGray>();
        Ui.Canvas("Canvas").Child(button);
        game.Step();
        var gray = button.Get<AutoGray>();
        Color ColourOf(string path) => path == "" ? button.Get<Image>().color : button.At(path).Get<Image>().color;

        button.Get<Button>().interactable = false;
        gray.Change();
        Assert.Equal([Color.Grey, Color.Grey, red, red], new[] { "", "Icon", "Lock", "Video" }.Select(ColourOf));

        button.Get<Button>().interactable = true;
        gray.Change();
        Assert.Equal([Color.White, Color.White, red, red], new[] { "", "Icon", "Lock", "Video" }.Select(ColourOf));

        button.Get<Button>().interactable = false;
        gray.Change();
        gray.ResetColor();
        Assert.Equal(Color.White, ColourOf("Icon"));
    }

    [Fact]
    public void AutoGrayGivesATintedButtonItsOwnColourBackAlsoWhenGreyedBeforeItsFirstFrame()
    {
        using var game = new HeadlessGame();
        var blue = new Color(0.2f, 0.6f, 0.9f);
        var button = Ui.Button("Use", "Use").Tint(blue).Child(Ui.Image("Badge", null, MenuLook.Gold)).Add<AutoGray>();
        Ui.Canvas("Canvas").Child(button);
        var gray = button.Get<AutoGray>();
        button.Get<Button>().interactable = false;
        gray.Change(); // as a screen does from its enabling, before the widget's Start
        game.Step();
        Assert.Equal([Color.Grey, Color.Grey], new[] { button.Get<Image>().color, button.At("Badge").Get<Image>().color });

        button.Get<Button>().interactable = true;
        gray.Change();
        Assert.Equal([blue, MenuLook.Gold], new[] { button.Get<Image>().color, button.At("Badge").Get<Image>().color });
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    public void ShowByFuncShowsWhenTheAnswerEqualsShow(bool answer, bool show, bool visible)
    {
        using var game = new HeadlessGame();
        var target = Ui.Panel("Target");
        var own = Ui.Panel("Own").Active(false);
        own.Add<ShowByFunc>(s => { s.Func = () => answer; s.Show = show; s.Targets = [target]; });
        var self = Ui.Panel("Self").Active(false);
        self.Add<ShowByFunc>(s => { s.Func = () => answer; s.Show = show; });
        Ui.Canvas("Canvas").Child(target, own, self);

        own.GameObject.SetActive(true); // wakes it
        self.GameObject.SetActive(true);

        Assert.Equal(visible, target.GameObject.activeSelf);
        Assert.Equal(visible, self.GameObject.activeSelf);
    }

    [Fact]
    public void SetActiveBringsBackWhatItStoodInForAndTipButtonToggles()
    {
        using var game = new HeadlessGame();
        var a = Ui.Panel("A").Active(false);
        var b = Ui.Panel("B").Active(false);
        var panel = Ui.Panel("Panel").Active(false).Add<SetActive>();
        Ui.Canvas("Canvas").Child(a, b, panel);

        panel.Get<SetActive>().SetAct(true, a, b);
        Assert.True(panel.GameObject.activeSelf);
        Assert.False(a.GameObject.activeSelf);
        panel.Get<SetActive>().SetAct(false);
        Assert.Equal((true, true, false), (a.GameObject.activeSelf, b.GameObject.activeSelf, panel.GameObject.activeSelf));
        Assert.Empty(panel.Get<SetActive>().last);

        var tip = new GameObject("Tip").AddComponent<TipButton>();
        tip.go = a;
        tip.OnTipButtonClick();
        Assert.False(a.GameObject.activeSelf);
        tip.OnTipButtonClick();
        Assert.True(a.GameObject.activeSelf);
    }
}
