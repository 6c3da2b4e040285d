using System.Numerics;
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests : IDisposable
{
    private readonly HeadlessGame game = new(frameTime: 0.1f);

    public void Dispose() => game.Dispose();

    [Fact]
    public void AppendedPiecesRunOneAfterAnotherWithIntervalsAndCalls()
    {
        var go = new GameObject("x");
        var log = new List<string>();
        Tween.Sequence()
            .Append(go.transform.DOMove(new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add($"moved {go.transform.position.X}"))
            .AppendInterval(0.5f)
            .Append(go.transform.DOMove(new Vector3(1, 1, 0), 1f).SetEase(Ease.Linear))
            .Join(go.transform.DOScale(3f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done"));

        game.Step(5);
        Assert.Equal(0.5f, go.transform.position.X, 4);
        game.Step(5);
        Assert.Equal(["moved 1"], log);
        game.Step(10); // 2.0 s: half way up, scale done
        Assert.Equal(0.5f, go.transform.position.Y, 4);
        Assert.Equal(3f, go.transform.localScale.X, 4);
        game.Step(5);
        Assert.Equal(new Vector3(1, 1, 0), go.transform.position);
        Assert.Equal(["moved 1", "done"], log);
    }

    [Fact]
    public void InsertAndPrependPlaceByTime()
    {
        var calls = new List<float>();
        var s = Tween.Sequence();
        s.InsertCallback(0.3f, () => calls.Add(Time.time));
        s.PrependInterval(0.5f);
        game.Step(7);
        Assert.Empty(calls);
        game.Step(2);
        Assert.Single(calls);
    }

    [Fact]
    public void RestartLoopsFireCallsEveryCycle()
    {
        var n = 0;
        var value = 0f;
        Tween.Sequence()
            .Append(Tween.To(() => value, v => value = v, 1f, 0.5f))
            .AppendCallback(() => n++)
            .SetLoops(3);
        game.Step(4);
        Assert.Equal(0, n);
        game.Step(20);
        Assert.Equal(3, n);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void KillingASequenceStopsItsPieces()
    {
        var value = 0f;
        var s = Tween.Sequence().Append(Tween.To(() => value, v => value = v, 1f, 1f)).SetTarget("seq");
        game.Step(3);
        Assert.Equal(1, Tween.Kill("seq"));
        var held = value;
        game.Step(10);
        Assert.Equal(held, value);
        Assert.False(s.IsActive());
    }
}
