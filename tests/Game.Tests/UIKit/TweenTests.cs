using System.Numerics;
using Engine;
using Engine.Hosting;
using QUI;

namespace Game.Tests.UIKit;

public class TweenTests
{
    /// <summary>Driven at 0.1 s a frame, so factors move in steps of 0.1 for a 1 s tween.</summary>
    private static HeadlessGame Game() => new(frameTime: 0.1f);

    private sealed class Probe : UITweener
    {
        public readonly List<(float f, bool done)> Samples = new();
        public float Factor => mFactor;
        protected override void OnUpdate(float factor, bool isFinished) => Samples.Add((factor, isFinished));
    }

    private static Probe NewProbe(Action<Probe>? setup = null)
    {
        var go = new GameObject("tween");
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        setup?.Invoke(p);
        go.SetActive(true);
        return p;
    }

    [Fact]
    public void OnceRunsToTheEndThenStopsAndCallsBack()
    {
        using var game = Game();
        var finished = 0;
        var p = NewProbe(t => t.AddOnFinished(() => finished++));
        game.Step(12);
        Assert.False(p.enabled);
        Assert.Equal(1f, p.Samples[^1].f);
        Assert.True(p.Samples[^1].done);
        Assert.Equal(1, finished);
        Assert.Equal(1, p.Samples.Count(s => s.done));
    }

    [Fact]
    public void DelayHoldsTheFactorAfterTheFirstUpdate()
    {
        using var game = Game();
        var p = NewProbe(t => t.delay = 0.5f);
        game.Step(5);
        Assert.Empty(p.Samples);
        game.Step(2);
        Assert.NotEmpty(p.Samples);
    }

    [Theory]
    [InlineData(UITweener.Style.PingPong, 1.25f, true, 0.75f, false)]
    [InlineData(UITweener.Style.PingPong, -0.25f, false, 0.25f, true)]
    [InlineData(UITweener.Style.Loop, 1.25f, true, 0.25f, true)]
    public void RepeatStylesWrapAtTheEnds(UITweener.Style style, float start, bool forward, float expected, bool forwardAfter)
    {
        using var game = Game();
        var p = NewProbe(t => { t.style = style; t.enabled = false; });
        // No frame has run yet, so Play takes a step of zero length from a factor set just outside the range.
        typeof(UITweener).GetField("mFactor", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(p, start);
        p.Play(forward);
        Assert.Equal(expected, p.Factor, 4);
        Assert.Equal(forwardAfter ? UITweener.Direction.Forward : UITweener.Direction.Reverse, p.direction);
        Assert.True(p.enabled);
    }

    [Fact]
    public void LoopsNeverFinish()
    {
        using var game = Game();
        var p = NewProbe(t => t.style = UITweener.Style.Loop);
        game.Step(35);
        Assert.True(p.enabled);
        Assert.DoesNotContain(p.Samples, s => s.done);
        Assert.True(p.Samples.Count(s => s.f < 0.15f) >= 3);
    }

    [Fact]
    public void ZeroDurationFinishesOnTheFirstUpdate()
    {
        using var game = Game();
        var p = NewProbe(t => t.duration = 0f);
        game.Step();
        Assert.False(p.enabled);
        Assert.Equal((1f, true), p.Samples[0]);
        Assert.Equal(1000f, p.amountPerDelta);
    }

    [Fact]
    public void FinishCallbackCanPlayTheTweenBackwards()
    {
        using var game = Game();
        Probe? p = null;
        var bounced = false;
        p = NewProbe(t => t.AddOnFinished(new EventDelegate(() => { if (!bounced) { bounced = true; p!.PlayReverse(); } })));
        game.Step(11);
        Assert.True(bounced);
        Assert.True(p.enabled);
        Assert.Equal(UITweener.Direction.Reverse, p.direction);
        Assert.True(p.Factor < 1f);
        game.Step(12);
        Assert.Equal(0f, p.Factor);
        Assert.False(p.enabled);
    }

    [Fact]
    public void OneShotCallbackRunsOnceAndPersistentOnesEveryFinish()
    {
        using var game = Game();
        int once = 0, always = 0;
        var p = NewProbe(t =>
        {
            EventDelegate.Add(t.onFinished, () => once++, oneShot: true);
            EventDelegate.Add(t.onFinished, () => always++);
        });
        game.Step(12);
        p.ResetToBeginning();
        p.PlayForward();
        game.Step(12);
        Assert.Equal((1, 2), (once, always));
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndLaterTweensStillCallBack()
    {
        using var game = Game();
        var logged = new List<string>();
        void OnLog(LogType t, string m) { if (t == LogType.Exception) logged.Add(m); }
        Debug.MessageLogged += OnLog;
        try
        {
            var after = 0;
            var bad = NewProbe(t => t.AddOnFinished(() => throw new InvalidOperationException("boom")));
            game.Step(12);
            Assert.Null(UITweener.current);
            Assert.Contains(logged, m => m.Contains("boom"));
            Assert.Single(bad.onFinished);

            NewProbe(t => t.AddOnFinished(() => after++));
            game.Step(12);
            Assert.Equal(1, after);
        }
        finally { Debug.MessageLogged -= OnLog; }
    }

    [Fact]
    public void TimeScaleZeroFreezesOnlyScaledTweens()
    {
        using var game = Game();
        var real = NewProbe();
        var scaled = NewProbe(t => t.ignoreTimeScale = false);
        Time.timeScale = 0f;
        try
        {
            game.Step(3);
            Assert.True(real.Factor > 0.2f);
            Assert.Equal(0f, scaled.Factor);
        }
        finally { Time.timeScale = 1f; }
    }

    [Fact]
    public void BeginWithNoDurationJumpsToTheEndForEveryKind()
    {
        using var game = Game();
        var canvas = Ui.Canvas("C");
        var node = Ui.Image("I").Size(50, 60);
        canvas.Child(node);
        var go = node.GameObject;
        var rt = node.Rect;
        var text = Ui.Text("T", "0");
        canvas.Child(text);
        var slider = Ui.Slider("S");
        canvas.Child(slider);

        Assert.False(TweenPosition.Begin(go, 0f, new Vector3(10, 20, 0)).enabled);
        Assert.Equal(new Vector2(10, 20), rt.anchoredPosition);
        TweenScale.Begin(go, 0f, new Vector3(2, 2, 1));
        Assert.Equal(new Vector3(2, 2, 1), rt.localScale);
        TweenRotation.Begin(go, -1f, Quat.Euler(new Vector3(0, 0, 90)));
        Assert.Equal(90f, Quat.ToEuler(rt.localRotation).Z, 2);
        TweenColor.Begin(go, 0f, Color.Red);
        Assert.Equal(Color.Red, node.Get<Image>().color);
        TweenAlpha.Begin(go, 0f, 0.5f);
        Assert.Equal(0.5f, node.Get<Image>().color.a);
        TweenCanvasGroupAlpha.Begin(go, 0f, 0.25f);
        Assert.Equal(0.25f, go.GetComponent<CanvasGroup>()!.alpha);
        TweenWidth.Begin(rt, 0f, 300);
        TweenHeight.Begin(rt, 0f, 400);
        Assert.Equal(new Vector2(300, 400), rt.sizeDelta);
        TweenText.Begin(text.Get<Text>(), 0f, 0f, 0f, 7f);
        Assert.Equal("7", text.Get<Text>().text);
        TweenSlider.Begin(slider.Get<Slider>(), 0f, 0f, 0f, 0.5f);
        Assert.Equal(0.5f, slider.Get<Slider>().value);
    }

    [Fact]
    public void BeginReusesTheTweenOfGroupZero()
    {
        using var game = Game();
        var go = new GameObject("g");
        var grouped = go.AddComponent<TweenScale>();
        grouped.tweenGroup = 3;
        var t = TweenScale.Begin(go, 1f, Vector3.Zero);
        Assert.NotSame(grouped, t);
        Assert.Same(t, TweenScale.Begin(go, 1f, Vector3.One));
        Assert.Equal(2, go.GetComponents<TweenScale>().Length);
    }

    [Theory]
    [InlineData(true, 1.0f, 0f)]
    [InlineData(true, 1.5f, 0.5f)]
    [InlineData(false, 1.0f, 1f)]
    [InlineData(false, 0.4f, 0.4f)]
    public void SliderCarryWrapsWholeTurns(bool carry, float value, float shown)
    {
        using var game = Game();
        var slider = Ui.Slider("S");
        var tween = TweenSlider.Begin(slider.Get<Slider>(), 1f, 0f, value, value);
        tween.NeedCarry = carry;
        tween.Sample(1f, false);
        Assert.Equal(shown, slider.Get<Slider>().value, 4);
    }

    [Theory]
    [InlineData(2.5f, 0, "2")]
    [InlineData(3.5f, 0, "4")]
    [InlineData(1.25f, 1, "1.2")]
    [InlineData(10f, 2, "10")]
    public void TextShowsTheRoundedNumber(float value, int digits, string shown)
    {
        using var game = Game();
        var text = Ui.Text("T");
        var tween = TweenText.Begin(text.Get<Text>(), 1f, 0f, value, value);
        tween.digits = digits;
        tween.Sample(1f, false);
        Assert.Equal(shown, text.Get<Text>().text);
    }

    [Fact]
    public void AlphaSwitchesTheGraphicOffAtZero()
    {
        using var game = Game();
        var node = Ui.Image("I", null, new Color(1, 0, 0));
        var tween = TweenAlpha.Begin(node.GameObject, 1f, 0f);
        tween.Sample(1f, false);
        Assert.False(node.Get<Image>().enabled);
        tween.Sample(0.5f, false);
        Assert.True(node.Get<Image>().enabled);
        Assert.Equal(new Color(1, 0, 0, 0.5f), node.Get<Image>().color);
    }

    [Fact]
    public void VolumeNeedsAnAudioSource()
    {
        using var game = Game();
        var go = new GameObject("a");
        var errors = new List<string>();
        void OnLog(LogType t, string m) { if (t == LogType.Error) errors.Add(m); }
        Debug.MessageLogged += OnLog;
        try
        {
            var t = TweenVolume.Begin(go, 1f, 0f);
            Assert.False(t.enabled);
        }
        finally { Debug.MessageLogged -= OnLog; }
        Assert.Contains("TweenVolume needs an AudioSource to work with", errors);

        var src = new GameObject("s").AddComponent<AudioSource>();
        var fade = TweenVolume.Begin(src.gameObject, 0f, 0f);
        Assert.Equal(0f, src.volume);
        Assert.False(src.enabled);
        Assert.False(fade.enabled);
    }

    [Fact]
    public void DefaultCurveIsStraight()
    {
        var curve = UITweener.DefaultCurve();
        foreach (var t in new[] { 0f, 0.25f, 0.5f, 0.9f, 1f }) Assert.Equal(t, curve.Evaluate(t), 4);
    }
}
