using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;

namespace Bench.Engine;

/// <summary>One frame of the engine loop with 1,000 behaviours that each do a little work; the goal is 0 B per frame.</summary>
[MemoryDiagnoser]
public class EngineLoopBenchmark
{
    private HeadlessGame game = null!;

    private sealed class Spinner : Behaviour
    {
        private float angle;
        protected override void Update()
        {
            angle += 90f * Time.deltaTime;
            transform.localRotation = Quat.Euler(0, angle, 0);
        }

        protected override void FixedUpdate() => transform.position += transform.forward * 0.001f;
    }

    private sealed class Ticker : Behaviour
    {
        private static readonly WaitForSeconds Wait = new(0.05f);
        public int Ticks;

        protected override void Start() => StartCoroutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                Ticks++;
                yield return null;
                yield return Wait;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        Debug.ConsoleEnabled = false;
        game = new HeadlessGame();
        var parent = new GameObject("Root");
        for (var i = 0; i < 1000; i++)
        {
            var go = new GameObject("B" + i);
            go.transform.SetParent(parent.transform);
            go.transform.position = new Vector3(i % 32, 0, i / 32);
            if (i % 10 == 0) go.AddComponent<Ticker>();
            else go.AddComponent<Spinner>();
        }
        game.Step(120); // reach the steady state
    }

    [Benchmark(Description = "one frame, 1000 behaviours")]
    [BenchmarkCategory(ZeroAllocationCheck.Category)]
    public void Frame() => game.Step();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
