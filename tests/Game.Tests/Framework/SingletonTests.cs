using Engine;
using Engine.Hosting;

namespace Game.Tests.Framework;

public class SingletonTests
{
    public sealed class LastWins : Singleton<LastWins> { }

    public sealed class FirstWins : Scripts.Util.Core.Singleton<FirstWins>
    {
        public bool WokeAsInstance;
        protected override void Awake()
        {
            base.Awake();
            WokeAsInstance = IsInstance;
        }
    }

    [Fact]
    public void InsIsTheLastToWakeAndIsClearedOnlyWithIt()
    {
        using var game = new HeadlessGame();
        Assert.Null(LastWins.Ins);
        var first = new GameObject("a").AddComponent<LastWins>();
        var second = new GameObject("b").AddComponent<LastWins>();
        Assert.Same(second, LastWins.Ins);

        EngineObject.Destroy(first.gameObject);
        game.Step();
        Assert.Same(second, LastWins.Ins);
        Assert.True(second.gameObject.Exists());

        EngineObject.Destroy(second.gameObject);
        game.Step();
        Assert.Null(LastWins.Ins);
    }

    [Fact]
    public void InstanceIsTheFirstAndDuplicatesRemoveTheirOwnObject()
    {
        using var game = new HeadlessGame();
        var first = new GameObject("a").AddComponent<FirstWins>();
        var duplicateObject = new GameObject("b");
        new GameObject("child").transform.SetParent(duplicateObject.transform);
        var duplicate = duplicateObject.AddComponent<FirstWins>();
        game.Step();

        Assert.Same(first, FirstWins.Instance);
        Assert.True(first.WokeAsInstance);
        Assert.False(duplicate.WokeAsInstance);
        Assert.True(duplicateObject.IsDestroyed);
        Assert.True(first.gameObject.Exists());
    }

    [Fact]
    public void ADestroyedInstanceStaysStoredButMayBeReplaced()
    {
        using var game = new HeadlessGame();
        var first = new GameObject("a").AddComponent<FirstWins>();
        EngineObject.Destroy(first);
        game.Step();
        Assert.True(first.gameObject.IsDestroyed); // destroying the instance takes its object with it
        Assert.Same(first, FirstWins.Instance);

        var next = new GameObject("b").AddComponent<FirstWins>();
        Assert.Same(next, FirstWins.Instance);
        Assert.True(next.WokeAsInstance);
    }
}
