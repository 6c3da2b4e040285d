using Engine;
using Engine.Hosting;

namespace Engine.Tests;

public class LifecycleSmokeTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected override void Update() => Calls.Add("Update");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void FirstFrameRunsCallbacksInOrder()
    {
        using var game = new HeadlessGame(frameTime: 0.02f);
        var r = new GameObject("r").AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], r.Calls);
        game.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], r.Calls);
        EngineObject.Destroy(r.gameObject);
        Assert.False(r.IsDestroyed);
        game.Step();
        Assert.True(r.IsDestroyed);
        Assert.False(r.gameObject);
        Assert.Equal(["OnDisable", "OnDestroy"], r.Calls.TakeLast(2));
    }
}
