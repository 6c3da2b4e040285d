using System.Collections;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class AsyncOperationTests : IDisposable
{
    private readonly HeadlessGame game = new();
    private readonly Host host;
    private readonly List<string> log = new();

    private sealed class Host : Behaviour
    {
        public Action? OnUpdate;
        protected override void Update() => OnUpdate?.Invoke();
    }

    private sealed class ManualOperation : AsyncOperation
    {
        public void Finish() => Complete();
    }

    public AsyncOperationTests()
    {
        host = new GameObject("host").AddComponent<Host>();
        game.Step();
    }

    public void Dispose() => game.Dispose();

    private IEnumerator WaitFor(AsyncOperation op)
    {
        log.Add($"wait@{Time.frameCount}");
        yield return op;
        log.Add($"resumed@{Time.frameCount}");
    }

    [Fact]
    public void ARoutineResumesInTheFrameItsOperationCompletesAfterUpdate()
    {
        var op = new ManualOperation();
        var finishAt = Time.frameCount + 3;
        host.OnUpdate = () =>
        {
            if (Time.frameCount == finishAt) { op.Finish(); log.Add($"finished@{Time.frameCount}"); }
        };
        host.StartCoroutine(WaitFor(op));
        game.Step(5);
        Assert.Equal([$"wait@{finishAt - 3}", $"finished@{finishAt}", $"resumed@{finishAt}"], log);
    }

    [Fact]
    public void WorkPostedFromAnotherThreadCompletesAtTheStartOfTheNextFrame()
    {
        var op = new ManualOperation();
        host.StartCoroutine(WaitFor(op));
        var worker = new Thread(() => MainThread.Post(op.Finish));
        worker.Start();
        worker.Join();
        Assert.False(op.isDone);
        game.Step();
        Assert.True(op.isDone);
        Assert.Equal($"resumed@{Time.frameCount}", log[^1]);
    }

    [Fact]
    public void FrozenTimeDoesNotHoldBackAnOperation()
    {
        var op = new ManualOperation();
        Time.timeScale = 0f;
        host.StartCoroutine(WaitFor(op));
        MainThread.Post(op.Finish);
        game.Step();
        Assert.Equal($"resumed@{Time.frameCount}", log[^1]);
        Time.timeScale = 1f;
    }

    [Fact]
    public void AnOperationAlreadyDoneDoesNotWaitAndLateListenersRunAtOnce()
    {
        var op = new ManualOperation();
        op.Finish();
        host.StartCoroutine(WaitFor(op));
        Assert.Equal([$"wait@{Time.frameCount}", $"resumed@{Time.frameCount}"], log);
        var heard = false;
        op.completedEvent += _ => heard = true;
        Assert.True(heard);
        Assert.Equal(1f, op.progress);
    }

    [Fact]
    public void StepUntilWaitsForBackgroundWorkInsteadOfRunningOutOfFrames()
    {
        var gate = new TaskCompletionSource();
        var done = false;
        MainThread.PostWhenDone(gate.Task, _ => done = true);
        _ = Task.Run(async () => { await Task.Yield(); gate.SetResult(); });
        Assert.True(game.StepUntil(() => done, maxFrames: 3));
        // The worker uncounts itself just after posting the result, so it may still be finishing.
        Assert.True(SpinWait.SpinUntil(() => MainThread.PendingBackgroundWork == 0, TimeSpan.FromSeconds(5)));
    }
}
