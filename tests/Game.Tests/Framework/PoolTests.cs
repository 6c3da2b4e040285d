using System.Numerics;
using Engine;
using Engine.Hosting;
using KDWUtility;
using YTool;

namespace Game.Tests.Framework;

public class PoolTests
{
    public sealed class TestPool : Pool<TestPool> { }

    public sealed class Hooks : Behaviour, IPoolObject
    {
        public int Spawns, Despawns;
        public void OnPoolSpawn() => Spawns++;
        public void OnPoolDespawn() => Despawns++;
    }

    private sealed class LogCapture : IDisposable
    {
        public readonly List<(LogType type, string text)> Messages = new();
        public LogCapture() => Debug.MessageLogged += OnLog;
        private void OnLog(LogType t, string m) => Messages.Add((t, m));
        public IEnumerable<string> Errors => Messages.Where(m => m.type == LogType.Error).Select(m => m.text);
        public void Dispose() => Debug.MessageLogged -= OnLog;
    }

    private static GameObject Template()
    {
        Templates.Register("Tile", () =>
        {
            var go = new GameObject("Tile");
            go.AddComponent<Hooks>();
            return go;
        });
        return Templates.Get("Tile")!;
    }

    private static Pool NewPool(bool sendMsg = false)
    {
        var pool = new GameObject("Pool").AddComponent<TestPool>();
        pool._sendPoolMsg = sendMsg;
        return pool;
    }

    [Fact]
    public void SpawnMakesActiveChildrenAndReusesReturnedInstancesAtTheNewPlace()
    {
        using var game = new HeadlessGame();
        var template = Template();
        var pool = NewPool();
        var a = pool.Spawn(template, new Vector3(1, 0, 0));
        var b = pool.Spawn(template);
        Assert.NotSame(a, b);
        Assert.True(a.activeSelf);
        Assert.Same(pool.transform, a.transform.parent);

        pool.Despawn(a);
        Assert.False(a.activeSelf);
        Assert.Same(pool.transform, a.transform.parent);

        var again = pool.Spawn(template, new Vector3(0, 0, 5), Quaternion.Identity);
        Assert.Same(a, again);
        Assert.True(again.activeSelf);
        Assert.Equal(new Vector3(0, 0, 5), again.transform.position);
    }

    [Fact]
    public void ReturningTwiceLogsAndDestroysTheObject()
    {
        using var game = new HeadlessGame();
        using var log = new LogCapture();
        var template = Template();
        var pool = NewPool();
        var a = pool.Spawn(template);
        pool.Despawn(a);
        pool.Despawn(a);
        game.Step();
        Assert.True(a.IsDestroyed);
        var error = Assert.Single(log.Errors);
        Assert.Equal(a + " 没有找到回收实例对应的列表,将会直接销毁该物体" + a.InstanceId, error);
    }

    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 1, 1)]
    public void PoolMessagesReachThePooledObjectOnlyWhenSwitchedOn(bool sendMsg, int spawns, int despawns)
    {
        using var game = new HeadlessGame();
        var pool = NewPool(sendMsg);
        var a = pool.Spawn(Template());
        pool.Despawn(a);
        var hooks = a.GetComponent<Hooks>()!;
        Assert.Equal(spawns, hooks.Spawns);
        Assert.Equal(despawns, hooks.Despawns);
    }

    [Fact]
    public void ArgumentErrorsCarryTheirNames()
    {
        using var game = new HeadlessGame();
        var template = Template();
        var pool = NewPool();
        Assert.Equal("ins回收实例不能为空", Assert.Throws<ArgumentNullException>(() => pool.Despawn(null!)).ParamName);
        var e = Assert.Throws<ArgumentNullException>(() => pool.DespawnAll(template));
        Assert.Equal("没有找到prefab对应的实例池" + template, e.ParamName);
    }

    [Fact]
    public void DespawnAllReturnsEverySpawnedInstanceOfATemplate()
    {
        using var game = new HeadlessGame();
        var template = Template();
        var pool = NewPool();
        var spawned = Enumerable.Range(0, 3).Select(_ => pool.Spawn(template)).ToList();
        pool.DespawnAll(template);
        Assert.All(spawned, go => Assert.False(go.activeSelf));
        Assert.Contains(pool.Spawn(template), spawned);
    }

    [Fact]
    public void CleanForgetsInstancesAndALaterReturnDestroysThem()
    {
        using var game = new HeadlessGame();
        var template = Template();
        var pool = NewPool();
        var kept = pool.Spawn(template);
        pool.Clean(false);
        game.Step();
        Assert.True(kept.Exists());
        pool.Despawn(kept);
        game.Step();
        Assert.True(kept.IsDestroyed);

        var a = pool.Spawn(template);
        var b = pool.Spawn(template);
        pool.Despawn(b);
        pool.Clean(true);
        game.Step();
        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
    }

    [Fact]
    public void AnInstanceDestroyedWhileWaitingIsSkippedWithAnError()
    {
        using var game = new HeadlessGame();
        using var log = new LogCapture();
        var template = Template();
        var pool = NewPool();
        var a = pool.Spawn(template);
        pool.Despawn(a);
        EngineObject.Destroy(a);
        game.Step();
        var fresh = pool.Spawn(template);
        Assert.NotSame(a, fresh);
        Assert.Equal(["生成物体:Tile时出错，回收池中的一个实例为空，你是否手动的销毁了该物体"], log.Errors);
    }

    [Fact]
    public void SubclassInsFollowsTheLatestPool()
    {
        using var game = new HeadlessGame();
        var older = NewPool();
        var newer = NewPool();
        Assert.Same(newer, TestPool.Ins);
        EngineObject.Destroy(older.gameObject);
        game.Step();
        Assert.Same(newer, TestPool.Ins);
        EngineObject.Destroy(newer.gameObject);
        game.Step();
        Assert.Null(TestPool.Ins);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AutoDespawnReturnsOnRealTimeOnlyWhenIgnoringTheTimeScale(bool ignoreTimeScale, bool returnedWhilePaused)
    {
        using var game = new HeadlessGame(frameTime: 0.1f);
        var pool = NewPool();
        var fx = pool.Spawn(Template());
        var auto = fx.AddComponent<AutoDespawn>();
        auto.delay = 1f;
        auto.ignoreTimeScale = ignoreTimeScale;
        Time.timeScale = 0f;
        auto.Despawn_pool(pool);
        game.StepSeconds(1.5f);
        Assert.Equal(returnedWhilePaused, !fx.activeSelf);
        Time.timeScale = 1f;
        game.StepSeconds(1.5f);
        Assert.False(fx.activeSelf);
        Assert.True(fx.Exists());
    }

    [Fact]
    public void AutoDestroyDestroysItsObjectAfterTheDelay()
    {
        using var game = new HeadlessGame(frameTime: 0.1f);
        var go = new GameObject("fx");
        go.AddComponent<AutoDestroy>().delay = 0.5f;
        game.StepSeconds(0.3f);
        Assert.True(go.Exists());
        game.StepSeconds(0.5f);
        Assert.True(go.IsDestroyed);
    }
}
