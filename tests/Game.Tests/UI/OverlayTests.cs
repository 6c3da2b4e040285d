using Engine;
using Engine.Hosting;
using UI;

namespace Game.Tests.UI;

/// <summary>The overlays on the game's interface canvas: the toast, the black fader and the busy indicator.</summary>
public sealed class OverlayTests : IDisposable
{
    private readonly HeadlessGame game = new(frameTime: 0.05f);

    public OverlayTests()
    {
        UITemplates.Register();
        var fit = UIRoot.Build();
        UIRoot.TipLayer(fit).AddComponent<ModTip>();
        game.Step();
    }

    public void Dispose() => game.Dispose();

    private static bool Visible(Behaviour b) => b.gameObject.activeInHierarchy && b.GetComponent<CanvasGroup>()!.alpha > 0f;

    private static float ToastAlpha => CommonTip.Ins!.CanvasGroup.alpha;

    [Fact]
    public void AToastFadesInHoldsAndFadesOutOverTwoSeconds()
    {
        Assert.Null(CommonTip.Ins);
        CommonTip.Show("Saved");
        var tip = CommonTip.Ins!;
        Assert.Same(UIRoot.TipLayer(ScreenFit.Ins!).transform, tip.transform.parent);
        Assert.Equal("Saved", tip.Content.text);
        // Centred across the screen, below the middle (540 x 960 px, half the reference).
        var strip = ((RectTransform)tip.Content.transform.parent!).GetWorldRect();
        Assert.Equal(270f, strip.center.X, 1);
        Assert.Equal(480f - 210f, strip.center.Y, 1);
        Assert.Equal(0f, ToastAlpha);
        game.StepSeconds(0.2f);
        Assert.Equal(1f, ToastAlpha, 3);
        game.StepSeconds(1.2f);
        Assert.Equal(1f, ToastAlpha, 3);
        game.StepSeconds(0.3f);
        Assert.InRange(ToastAlpha, 0.01f, 0.99f);
        game.StepSeconds(0.35f);
        Assert.False(tip.gameObject.activeSelf);
    }

    [Fact]
    public void ANewToastReplacesTheOneShowingAndRunsItsFullTime()
    {
        CommonTip.Show("first");
        game.StepSeconds(0.5f);
        CommonTip.Show("second");
        var tip = CommonTip.Ins!;
        Assert.Equal("second", tip.Content.text);
        Assert.Equal(0f, ToastAlpha);
        game.StepSeconds(1.9f);
        Assert.True(tip.gameObject.activeSelf);
        game.StepSeconds(0.2f);
        Assert.False(tip.gameObject.activeSelf);
        // Reused, not made again.
        CommonTip.Show("third");
        Assert.Same(tip, CommonTip.Ins);
    }

    [Fact]
    public void AToastRunsOnRealTimeAndTakesNoClicks()
    {
        Time.timeScale = 0f;
        CommonTip.Show("paused");
        game.StepSeconds(2.1f);
        Assert.False(CommonTip.Ins!.gameObject.activeSelf);
        Time.timeScale = 1f;
        Assert.False(CommonTip.Ins.GetComponent<CanvasGroup>()!.blocksRaycasts);
    }

    [Fact]
    public void OverlaysStartHidden()
    {
        Assert.False(Black.Ins!.gameObject.activeSelf);
        Assert.False(WaitTip.Ins!.gameObject.activeSelf);
    }

    [Fact]
    public void TheBusyIndicatorAppearsOnlyAfterASecondOfRealTimeEvenWhenTheGameIsFrozen()
    {
        Time.timeScale = 0f;
        WaitTip.Show();
        game.StepSeconds(0.95f);
        Assert.False(Visible(WaitTip.Ins!));
        game.StepSeconds(0.25f);
        Assert.Equal(1f, WaitTip.Ins!.CanvasGroup.alpha);
        Assert.True(WaitTip.Ins.gameObject.activeInHierarchy);
        Time.timeScale = 1f;
    }

    [Fact]
    public void ABusyPeriodShorterThanASecondNeverShowsTheIndicator()
    {
        WaitTip.Show();
        game.StepSeconds(0.9f);
        WaitTip.Hide();
        for (var i = 0; i < 30; i++)
        {
            game.Step();
            Assert.False(Visible(WaitTip.Ins!));
        }
        Assert.False(WaitTip.Ins!.gameObject.activeSelf);
    }

    [Fact]
    public void HidingAShownIndicatorLeavesItTransparentForTheNextShow()
    {
        WaitTip.Show();
        game.StepSeconds(1.5f);
        WaitTip.Hide();
        Assert.Equal(0f, WaitTip.Ins!.CanvasGroup.alpha);
        WaitTip.Show();
        game.StepSeconds(0.5f);
        Assert.False(Visible(WaitTip.Ins));
    }

    [Fact]
    public void FadeInStartsBlackAndEndsHiddenWithItsCallbackOnce()
    {
        var done = 0;
        Black.FadeIn(0.5f, () => done++);
        Assert.True(Black.Ins!.gameObject.activeInHierarchy);
        Assert.Equal(1f, Black.Ins.CanvasGroup.alpha);
        game.StepSeconds(0.25f);
        Assert.InRange(Black.Ins.CanvasGroup.alpha, 0.01f, 0.99f);
        Assert.Equal(0, done);
        game.StepSeconds(0.3f);
        Assert.Equal(1, done);
        Assert.False(Black.Ins.gameObject.activeSelf);
        game.StepSeconds(1f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void FadeOutInIsBlackAtItsMiddleCallback()
    {
        var calls = new List<(string What, float Alpha, float At)>();
        var start = Time.time;
        Black.FadeOutIn(1f, () => calls.Add(("out", Black.Ins!.CanvasGroup.alpha, Time.time - start)),
            () => calls.Add(("in", Black.Ins!.CanvasGroup.alpha, Time.time - start)));
        game.StepSeconds(1.2f);
        Assert.Equal(["out", "in"], calls.Select(c => c.What));
        Assert.Equal(1f, calls[0].Alpha, 3);
        Assert.Equal(0.5f, calls[0].At, 1);
        Assert.Equal(0f, calls[1].Alpha, 3);
        Assert.Equal(1f, calls[1].At, 1);
        Assert.False(Black.Ins!.gameObject.activeSelf);
    }

    [Fact]
    public void ASecondFadeDropsTheFirstOnesCallbacksThatHadNotRun()
    {
        var calls = new List<string>();
        Black.FadeOutIn(1f, () => calls.Add("first out"), () => calls.Add("first in"));
        game.StepSeconds(0.3f);
        Black.FadeOutIn(1f, () => calls.Add("second out"), () => calls.Add("second in"));
        game.StepSeconds(2f);
        Assert.Equal(["second out", "second in"], calls);

        calls.Clear();
        Black.FadeOutIn(1f, () => calls.Add("third out"), () => calls.Add("third in"));
        game.StepSeconds(0.7f);
        Black.FadeIn(0.2f, () => calls.Add("fade in"));
        game.StepSeconds(1f);
        Assert.Equal(["third out", "fade in"], calls);
    }
}
