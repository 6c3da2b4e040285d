using System.Numerics;
using Engine;
using Engine.Hosting;
using QUI;
using UI;

namespace Game.Tests.UI;

/// <summary>The behaviours screens carry to hook the fader, the property tweens and the back key to the stack.</summary>
public sealed class ScreenHookTests : IDisposable
{
    private readonly HeadlessGame game = new(frameTime: 0.05f);
    private readonly UIStack stack;

    public ScreenHookTests()
    {
        var fit = UIRoot.Build();
        stack = UIRoot.MenuLayer(fit).AddComponent<UIStack>();
        game.Step();
    }

    public void Dispose() => game.Dispose();

    private static GameObject Template(string name, Action<UINode> extra)
    {
        Templates.Register("Test/" + name, () => { var n = Ui.Screen(name); extra(n); return n; });
        return Templates.Get("Test/" + name)!;
    }

    private static bool Black_Showing => Black.Ins!.gameObject.activeInHierarchy;

    [Fact]
    public void AFadingScreenFadesInFromBlackWhenOpenedAndWhenUncovered()
    {
        var board = Template("Board", n => n.Add<UIFadeIn>());
        var cover = Template("Cover", _ => { });
        stack.Overlay([board]);
        Assert.True(Black_Showing);
        Assert.Equal(1f, Black.Ins!.CanvasGroup.alpha);
        game.StepSeconds(0.55f);
        Assert.False(Black_Showing);

        stack.Overlay([cover]); // laid over: no fade on its way back either
        stack.Back(true);
        Assert.False(Black_Showing);

        stack.Cover([cover], false);
        stack.Back(true);
        Assert.True(Black_Showing);
    }

    [Fact]
    public void AScreenThatFadesOnlyOnResumeOpensWithoutTheCover()
    {
        var board = Template("Board", n => n.Add<UIFadeIn>(f => f.onlyOnResume = true));
        stack.Overlay([board]);
        Assert.False(Black_Showing);
        stack.Cover([Template("Cover", _ => { })], false);
        stack.Back(true);
        Assert.True(Black_Showing);
    }

    [Fact]
    public void EveryShowingReplaysTheScreensTweensFromTheStart()
    {
        var board = Template("Board", n => n.Add<TweenScale>(t => { t.from = new Vector3(0.5f); t.to = Vector3.One; t.duration = 0.2f; }).Add<TweenOnUIShow>());
        stack.Overlay([board]);
        var shown = stack.TopGroup!.Items[0].Instance;
        // Back at the start (playing takes its first step at once).
        Assert.InRange(shown.transform.localScale.X, 0.5f, 0.7f);
        game.StepSeconds(0.3f);
        Assert.Equal(1f, shown.transform.localScale.X, 3);

        stack.Back(false);
        stack.Overlay([board]);
        Assert.Same(shown, stack.TopGroup!.Items[0].Instance);
        Assert.InRange(shown.transform.localScale.X, 0.5f, 0.7f);
    }

    [Fact]
    public void OneBackKeyPressClosesOneScreenEvenWithBackButtonsBelowIt()
    {
        var menu = UIRoot.MenuLayer(ScreenFit.Ins!).AddComponent<ModMenuProbe>();
        var plain = Template("Plain", _ => { });
        var withBack = Template("WithBack", n => n.Child(Ui.Panel("Back").Add<MenuBackBtn>()));
        menu.Overlay([plain]);
        menu.Overlay([plain]);
        menu.Overlay([withBack]);
        menu.Overlay([withBack]);
        game.Step();
        game.PressKey(KeyCode.Escape);
        game.Step(2);
        Assert.Equal(3, menu.TopPage!.Groups.Count);
        game.PressKey(KeyCode.Escape);
        game.Step(2);
        Assert.Equal(2, menu.TopPage!.Groups.Count);
        // The back button left on screen belongs to no top group now: the key leaves the plain screens alone.
        game.PressKey(KeyCode.Escape);
        game.Step(2);
        Assert.Equal(2, menu.TopPage!.Groups.Count);
    }

    /// <summary>A main stack without the start-up, so the test stays offline and out of the run cycle.</summary>
    private sealed class ModMenuProbe : ModMenu
    {
        protected override void Start() { }
    }
}
