using Engine;
using Engine.Hosting;
using UI;

namespace Game.Tests.UI;

/// <summary>The scene overlays on the game's interface canvas: the black fader and the busy indicator.</summary>
public sealed class OverlayTests : IDisposable
{
    private readonly HeadlessGame game = new(frameTime: 0.05f);

    public OverlayTests()
    {
        UIRoot.Build();
        game.Step();
    }

    public void Dispose() => game.Dispose();

    private static bool Visible(Behaviour b) => b.gameObject.activeInHierarchy && b.GetComponent<CanvasGroup>()!.alpha > 0f;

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
