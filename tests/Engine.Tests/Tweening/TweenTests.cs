using System.Numerics;
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTests : IDisposable
{
    // 0.1 s frames keep the expected values round.
    private readonly HeadlessGame game = new(frameTime: 0.1f);

    public void Dispose() => game.Dispose();

    [Fact]
    public void FloatTweenReachesItsEndOnTimeThenCompletes()
    {
        var value = 6f;
        var completed = 0;
        Tween.To(() => value, v => value = v, 0f, 2f).SetEase(Ease.Linear).OnComplete(() => completed++);
        game.Step(10);
        Assert.Equal(3f, value, 4);
        Assert.Equal(0, completed);
        game.Step(10);
        Assert.Equal(0f, value);
        Assert.Equal(1, completed);
        game.Step(5);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        var value = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f);
        game.Step(5);
        Assert.Equal(0.75f, value, 4);
        Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.Flash)]
    [InlineData(Ease.InOutFlash)]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 0.99999f), 2);
    }

    [Fact]
    public void FlashBlinksBackToTheStartBeforeSettling()
    {
        // Two blinks: at the end at a third, back at the start at two thirds, at the end at the finish.
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.Flash, 1f / 3f), 3);
        Assert.Equal(0f, EaseFunctions.Evaluate(Ease.Flash, 2f / 3f), 3);
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.Flash, 0.2f, overshoot: 3), 3);
    }

    [Fact]
    public void DelayHoldsTheStartValueUntilItEnds()
    {
        var go = new GameObject("tile");
        go.transform.DOMove(new Vector3(0, -3, 0), 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        go.transform.position = new Vector3(5, 0, 0); // moved during the delay: the tween starts from here
        game.Step(5);
        Assert.Equal(new Vector3(5, 0, 0), go.transform.position);
        game.Step(5);
        Assert.Equal(-1.5f, go.transform.position.Y, 4);
        Assert.Equal(2.5f, go.transform.position.X, 4);
    }

    [Fact]
    public void TransformShortcutsMoveScaleAndTurn()
    {
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10, 0, 0);
        var go = new GameObject("c");
        go.transform.SetParent(parent.transform, false);
        go.transform.DOLocalMove(new Vector3(0, 2, 0), 1f);
        go.transform.DOScale(2f, 1f);
        go.transform.DORotate(new Vector3(0, 90, 0), 1f);
        game.Step(10);
        Assert.Equal(new Vector3(10, 2, 0), go.transform.position);
        Assert.Equal(new Vector3(2, 2, 2), go.transform.localScale);
        Assert.True(Vec3.Approximately(Vec3.Right, go.transform.forward));
    }

    [Fact]
    public void YoyoLoopsGoThereAndBack()
    {
        var value = 0f;
        var completed = 0;
        Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completed++);
        game.Step(5);
        Assert.Equal(0.5f, value, 4);
        game.Step(10);
        Assert.Equal(0.5f, value, 4); // on the way back
        game.Step(5);
        Assert.Equal(0f, value, 4);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void EndlessLoopRunsUntilKilledByTarget()
    {
        var go = new GameObject("spin");
        go.transform.DOMoveY(1f, 0.5f).SetLoops(-1, LoopType.Restart);
        game.Step(30);
        Assert.True(Tween.IsTweening(go.transform));
        Assert.Equal(1, go.transform.DOKill());
        var y = go.transform.position.Y;
        game.Step(3);
        Assert.Equal(y, go.transform.position.Y);
        Assert.False(Tween.IsTweening(go.transform));
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEnd()
    {
        var value = 0f;
        var completed = false;
        var t = Tween.To(() => value, v => value = v, 4f, 10f).OnComplete(() => completed = true);
        game.Step(2);
        t.Kill(complete: true);
        Assert.Equal(4f, value);
        Assert.True(completed);
        Assert.False(t.IsActive());
    }

    [Fact]
    public void IgnoringTimeScaleRunsWhileTheGameIsFrozen()
    {
        var scaled = 0f;
        var unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 1f).SetUpdate(true);
        Time.timeScale = 0f;
        game.Step(10);
        Time.timeScale = 1f;
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void TweenOfADestroyedObjectStopsQuietly()
    {
        var go = new GameObject("gone");
        var killed = false;
        go.transform.DOMove(Vector3.One, 1f).OnKill(() => killed = true);
        game.Step(2);
        EngineObject.Destroy(go);
        game.Step(2);
        Assert.True(killed);
        Assert.Equal(0, TweenManager.Current!.ActiveCount);
    }

    [Fact]
    public void CallbackMayStartTheNextTween()
    {
        var value = 0f;
        Tween.To(() => value, v => value = v, 1f, 0.5f).OnComplete(() =>
            Tween.To(() => value, v => value = v, 0f, 0.5f).SetEase(Ease.Linear));
        game.Step(5);
        Assert.Equal(1f, value);
        game.Step(5);
        Assert.Equal(0f, value, 4);
    }

    [Fact]
    public void DelayedCallRunsOnce()
    {
        var calls = 0;
        Tween.DelayedCall(0.3f, () => calls++);
        game.Step(2);
        Assert.Equal(0, calls);
        game.Step(5);
        Assert.Equal(1, calls);
    }
}
