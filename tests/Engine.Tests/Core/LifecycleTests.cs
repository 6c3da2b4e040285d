using Engine.Hosting;

namespace Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    private readonly HeadlessGame game = new(frameTime: 0.02f);

    public LifecycleTests() => Recorder.Log.Clear();

    public void Dispose() => game.Dispose();

    [Fact]
    public void FirstFrameRunsStartThenFixedUpdateUpdateLateUpdate()
    {
        new GameObject("a").AddComponent<Recorder>();
        Assert.Equal(["a.Awake", "a.OnEnable"], Recorder.Log);
        game.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Recorder.Log);
    }

    private sealed class Spawner : Behaviour
    {
        public Recorder? Spawned;
        protected override void Update()
        {
            if (Spawned is null) Spawned = new GameObject("late").AddComponent<Recorder>();
        }
    }

    [Fact]
    public void BehaviourAddedDuringUpdateStartsBeforeItsFirstUpdateNextFrame()
    {
        new GameObject("s").AddComponent<Spawner>();
        game.Step();
        Assert.Equal(["late.Awake", "late.OnEnable"], Recorder.Log);
        Recorder.Log.Clear();
        game.Step();
        Assert.Equal(["late.Start", "late.FixedUpdate", "late.Update", "late.LateUpdate"], Recorder.Log);
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenActivated()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Recorder>();
        game.Step();
        Assert.Empty(Recorder.Log);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);

        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], Recorder.Log);
        parent.SetActive(false);
        Assert.Equal("c.OnDisable", Recorder.Log[^1]);
    }

    [Fact]
    public void DisabledBehaviourWakesButNeitherEnablesNorStarts()
    {
        var go = new GameObject("d");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.enabled = false;
        go.SetActive(true);
        game.Step(2);
        Assert.Equal(["d.Awake"], Recorder.Log);
        r.enabled = true;
        game.Step();
        Assert.Equal(["d.Awake", "d.OnEnable", "d.Start", "d.FixedUpdate", "d.Update", "d.LateUpdate"], Recorder.Log);
    }

    [Fact]
    public void FixedUpdateRunsFromAnAccumulatorAtFiftyPerSecond()
    {
        var counter = new GameObject("f").AddComponent<FixedCounter>();
        game.Backend.FrameTime = 1f / 60f;
        game.Step(60);
        Assert.InRange(counter.Count, 49, 51);

        Time.timeScale = 0f;
        var before = counter.Count;
        game.Step(30);
        Assert.Equal(before, counter.Count);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Count;
        protected override void FixedUpdate() => Count++;
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        var go = new GameObject("x");
        var r = go.AddComponent<Recorder>();
        game.Step();
        EngineObject.Destroy(go);
        Assert.True(go);
        Assert.False(go.IsDestroyed);
        game.Step();
        Assert.True(go.IsDestroyed);
        Assert.False(go);
        Assert.False(r.Exists());
        Assert.Equal(["x.OnDisable", "x.OnDestroy"], Recorder.Log.TakeLast(2));
        Assert.Null(GameObject.Find("x"));
    }

    [Fact]
    public void DestroyWithDelayWaitsScaledTime()
    {
        var go = new GameObject("later");
        EngineObject.Destroy(go, 0.5f);
        game.StepSeconds(0.4f);
        Assert.True(go);
        game.StepSeconds(0.2f);
        Assert.False(go);
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObject()
    {
        var go = new GameObject("y");
        var r = go.AddComponent<Recorder>();
        EngineObject.Destroy(r);
        game.Step();
        Assert.True(go);
        Assert.Null(go.GetComponent<Recorder>());
    }

    [Fact]
    public void PauseAndQuitReachActiveObjectsOnly()
    {
        new GameObject("on").AddComponent<Recorder>();
        var off = new GameObject("off");
        off.AddComponent<Recorder>();
        off.SetActive(false);
        game.Step();
        Recorder.Log.Clear();
        game.Backend.SetPaused(true);
        game.Step();
        Assert.Contains("on.Pause(True)", Recorder.Log);
        Assert.DoesNotContain("off.Pause(True)", Recorder.Log);
        game.Loop.SendApplicationQuit();
        Assert.Contains("on.Quit", Recorder.Log);
    }

    private interface IMarker { }
    private sealed class Marked : Behaviour, IMarker { }

    [Fact]
    public void FindsByNamePathTypeAndInterface()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform);
        var m = child.AddComponent<Marked>();
        Assert.Same(child, GameObject.Find("Child"));
        Assert.Same(child, GameObject.Find("Root/Child"));
        Assert.Same(m, EngineObject.FindObjectOfType<Marked>());
        Assert.Same(m, root.GetComponentInChildren<IMarker>());
        Assert.Single(root.GetComponentsInChildren<IMarker>());
        Assert.Same(m, child.GetComponentInParent<IMarker>());
        child.SetActive(false);
        Assert.Null(GameObject.Find("Child"));
        Assert.Null(root.GetComponentInChildren<IMarker>());
        Assert.Same(m, root.GetComponentInChildren<IMarker>(includeInactive: true));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void AnExceptionInOneBehaviourIsLoggedAndTheFrameGoesOn()
    {
        var errors = new List<string>();
        void OnLog(LogType t, string m) { if (t == LogType.Exception) errors.Add(m); }
        Debug.MessageLogged += OnLog;
        try
        {
            new GameObject("t").AddComponent<Thrower>();
            new GameObject("ok").AddComponent<Recorder>();
            game.Step();
            Assert.Contains("ok.Update", Recorder.Log);
            Assert.Contains(errors, e => e.Contains("boom"));
        }
        finally { Debug.MessageLogged -= OnLog; }
    }
}
