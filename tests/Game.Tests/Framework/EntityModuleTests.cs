using Engine;
using Engine.Hosting;
using Tamble;

namespace Game.Tests.Framework;

public class EntityModuleTests
{
    public sealed class Recorder : Pell.Scripts.Entity.Entity
    {
        public readonly List<string> Calls = new();
        public override void OnInit() => Calls.Add("init");
        public override void OnShow() => Calls.Add("show");
        public override void OnUpdate(float e, float r) => Calls.Add("update");
        public override void OnHide() => Calls.Add("hide");
    }

    private static Recorder NewEntity(string name) => new GameObject(name).AddComponent<Recorder>();

    [Fact]
    public void AddingCreatesOneGroupObjectPerTypeAndRecordsEachEntityUnderTheRunningIndex()
    {
        using var game = new HeadlessGame();
        var module = new EntityModule();
        var firstId = EntityModule.entityIndex;
        var a = NewEntity("a");
        var b = NewEntity("b");
        module.AddEntity(EntityGroupType.Monster, a);
        module.AddEntity(EntityGroupType.Monster, b);

        var group = module.GetEntityGroup(EntityGroupType.Monster)!;
        Assert.Equal("Monster", group.gameObject.name);
        Assert.Equal("Monster", group.groupName);
        Assert.Single(SceneManager.GetActiveScene().GetRootGameObjects(), go => go.name == "Monster");
        Assert.Same(group.transform, a.transform.parent);
        Assert.Equal(firstId + 2, EntityModule.entityIndex);
        Assert.Same(a, module.GetEntity(firstId));
        Assert.Same(b, module.GetEntity(firstId + 1));
        Assert.Null(module.GetEntity(firstId + 2));
        Assert.Null(module.GetEntityGroup(EntityGroupType.Box));
    }

    [Fact]
    public void FirstUpdateInitialisesAndShowsEverythingThenEveryUpdateTicks()
    {
        using var game = new HeadlessGame();
        var module = new EntityModule();
        var early = NewEntity("early");
        module.AddEntity(EntityGroupType.Player, early);
        module.OnUpdate(0.1f, 0.1f);
        var late = NewEntity("late");
        module.AddEntity(EntityGroupType.Effect, late);
        module.OnUpdate(0.1f, 0.1f);

        Assert.Equal(["init", "show", "update", "update"], early.Calls);
        Assert.Equal(["update"], late.Calls); // joined after the first update
    }

    [Fact]
    public void ShutdownHidesDestroysAndEmptiesTheTable()
    {
        using var game = new HeadlessGame();
        var module = new EntityModule();
        var e = NewEntity("e");
        module.AddEntity(EntityGroupType.Scene, e);
        var group = module.GetEntityGroup(EntityGroupType.Scene)!;
        module.Shutdown();
        game.Step();

        Assert.Equal(["hide"], e.Calls);
        Assert.True(e.gameObject.IsDestroyed);
        Assert.Null(module.GetEntityGroup(EntityGroupType.Scene));
        Assert.Empty(group.DicEntity);
        Assert.True(group.gameObject.Exists()); // group objects stay
    }
}
