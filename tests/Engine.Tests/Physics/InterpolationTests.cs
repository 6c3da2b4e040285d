using System.Numerics;
using Engine.Hosting;

namespace Engine.Tests.Physics;

public class InterpolationTests : IDisposable
{
    // 60 frames a second over 50 physics steps a second: some frames have no step.
    private readonly HeadlessGame game = new(frameTime: 1f / 60f);

    public void Dispose() => game.Dispose();

    private sealed class Watcher : Behaviour
    {
        public readonly List<float> Drawn = new();
        public readonly List<float> Physical = new();
        protected override void FixedUpdate() => Physical.Add(transform.position.Z);
        protected override void LateUpdate() => Drawn.Add(transform.position.Z);
    }

    private static (Rigidbody body, Watcher watch) Mover(RigidbodyInterpolation mode)
    {
        var go = new GameObject("mover");
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.interpolation = mode;
        rb.velocity = new Vector3(0, 0, 6);
        return (rb, go.AddComponent<Watcher>());
    }

    [Fact]
    public void InterpolatedBodyMovesEvenlyEveryFrameWhilePhysicsSeesWholeSteps()
    {
        var (_, watch) = Mover(RigidbodyInterpolation.Interpolate);
        game.Step(60);
        var moves = watch.Drawn.Zip(watch.Drawn.Skip(1), (a, b) => b - a).Skip(5).ToList();
        Assert.All(moves, d => Assert.InRange(d, 0.095f, 0.105f));
        Assert.All(watch.Physical, z => Assert.Equal(0f, MathF.IEEERemainder(z, 0.12f), 3));
    }

    [Fact]
    public void PlainBodyStandsStillInFramesWithoutAStep()
    {
        var (_, watch) = Mover(RigidbodyInterpolation.None);
        game.Step(60);
        var moves = watch.Drawn.Zip(watch.Drawn.Skip(1), (a, b) => b - a).ToList();
        Assert.Contains(moves, d => d == 0f);
    }

    [Fact]
    public void MoveByGameCodeIsKeptAndNotSmoothed()
    {
        var (body, watch) = Mover(RigidbodyInterpolation.Interpolate);
        game.Step(30);
        body.transform.position = new Vector3(0, 0, 100);
        game.Step(3);
        Assert.InRange(body.transform.position.Z, 100f, 100.5f);
        Assert.InRange(watch.Drawn[^1], 100f, 100.5f);
    }
}
