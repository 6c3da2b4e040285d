using System.Collections;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class RoutineTests : IDisposable
{
    private readonly HeadlessGame game = new(frameTime: 0.1f);
    private readonly Host host;
    private readonly List<string> log = new();

    private sealed class Host : Behaviour
    {
        public Action<string>? Note;
        protected override void Update() => Note?.Invoke("Update");
        protected override void LateUpdate() => Note?.Invoke("LateUpdate");
    }

    public RoutineTests()
    {
        host = new GameObject("host").AddComponent<Host>();
        game.Step();
    }

    public void Dispose() => game.Dispose();

    private IEnumerator Steps(object? wait, int count = 2)
    {
        for (var i = 0; i < count; i++)
        {
            log.Add($"step{i}@{Time.frameCount}");
            yield return wait;
        }
        log.Add("end");
    }

    [Fact]
    public void FirstStepRunsInsideStartCoroutineAndNullWaitsOneFrame()
    {
        var frame = Time.frameCount;
        var c = host.StartCoroutine(Steps(null));
        Assert.Equal([$"step0@{frame}"], log);
        game.Step();
        Assert.Equal($"step1@{frame + 1}", log[^1]);
        game.Step();
        Assert.Equal("end", log[^1]);
        Assert.True(c.IsDone);
    }

    [Fact]
    public void ScaledWaitFreezesAtTimeScaleZeroWhileRealtimeWaitGoesOn()
    {
        var scaledDone = false;
        var realDone = false;
        host.StartCoroutine(Wait(new WaitForSeconds(0.5f), () => scaledDone = true));
        host.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f), () => realDone = true));
        Time.timeScale = 0f;
        game.Step(10);
        Assert.True(realDone);
        Assert.False(scaledDone);
        Time.timeScale = 1f;
        game.Step(5);
        Assert.True(scaledDone);
    }

    private static IEnumerator Wait(object wait, Action then)
    {
        yield return wait;
        then();
    }

    [Fact]
    public void EndOfFrameResumesAfterLateUpdateAndFixedWaitAfterAFixedStep()
    {
        host.Note = s => log.Add(s);
        host.StartCoroutine(Wait(WaitForEndOfFrame.Instance, () => log.Add("eof")));
        game.Step();
        Assert.Equal(["Update", "LateUpdate", "eof"], log);

        log.Clear();
        host.StartCoroutine(Wait(WaitForFixedUpdate.Instance, () => log.Add("fixed")));
        game.Step();
        Assert.Equal(["fixed", "Update", "LateUpdate"], log);
    }

    [Fact]
    public void WaitUntilWaitWhileAndNestedRoutines()
    {
        var flag = false;
        var order = new List<string>();
        IEnumerator Inner()
        {
            order.Add("inner-start");
            yield return null;
            order.Add("inner-end");
        }
        IEnumerator Outer()
        {
            yield return new WaitUntil(() => flag);
            order.Add("after-until");
            yield return Inner();
            order.Add("after-inner");
            yield return new WaitWhile(() => flag);
            order.Add("done");
        }
        host.StartCoroutine(Outer());
        game.Step(3);
        Assert.Empty(order);
        flag = true;
        game.Step();
        Assert.Equal(["after-until", "inner-start"], order);
        game.Step();
        Assert.Equal(["after-until", "inner-start", "inner-end", "after-inner"], order);
        flag = false;
        game.Step();
        Assert.Equal("done", order[^1]);
    }

    [Fact]
    public void YieldingAnotherCoroutineWaitsForIt()
    {
        var inner = host.StartCoroutine(Steps(new WaitForSeconds(0.25f)));
        var after = false;
        host.StartCoroutine(Wait(inner, () => after = true));
        game.Step(3);
        Assert.False(after);
        game.Step(3);
        Assert.True(inner.IsDone);
        Assert.True(after);
    }

    [Fact]
    public void StopOneStopAllAndStopOnDeactivateOrDestroy()
    {
        var a = host.StartCoroutine(Steps(null, 100));
        host.StartCoroutine(Steps(null, 100));
        host.StopCoroutine(a);
        Assert.True(a.IsDone);
        game.Step();
        Assert.Equal(3, log.Count);

        host.StopAllCoroutines();
        game.Step(2);
        Assert.Equal(3, log.Count);

        host.StartCoroutine(Steps(null, 100));
        host.gameObject.SetActive(false);
        host.gameObject.SetActive(true);
        game.Step(2);
        Assert.Equal(4, log.Count);

        host.StartCoroutine(Steps(null, 100));
        EngineObject.Destroy(host.gameObject);
        game.Step(); // the object lives until the end of this frame
        var atDestroy = log.Count;
        game.Step(3);
        Assert.Equal(atDestroy, log.Count);
    }

    [Fact]
    public void StartingOnAnInactiveObjectDoesNothing()
    {
        host.gameObject.SetActive(false);
        var c = host.StartCoroutine(Steps(null));
        Assert.True(c.IsDone);
        Assert.Empty(log);
    }

    [Fact]
    public void InvokeAndInvokeRepeatingUseScaledTimeAndCanBeCancelled()
    {
        var once = 0;
        var repeated = 0;
        void Once() => once++;
        void Repeat() => repeated++;
        host.Invoke(Once, 0.3f);
        host.InvokeRepeating(Repeat, 0.1f, 0.2f);
        Assert.True(host.IsInvoking(Once));
        game.Step(10); // 1 s
        Assert.Equal(1, once);
        Assert.Equal(5, repeated);
        host.CancelInvoke(Repeat);
        game.Step(10);
        Assert.Equal(5, repeated);
        Assert.False(host.IsInvoking());
    }

    [Fact]
    public void AnExceptionStopsOnlyThatRoutine()
    {
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
        var bad = host.StartCoroutine(Bad());
        var good = host.StartCoroutine(Steps(null, 3));
        game.Step(4);
        Assert.True(bad.IsDone);
        Assert.Equal("end", log[^1]);
        Assert.True(good.IsDone);
    }
}
