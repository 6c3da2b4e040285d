using Engine;
using Engine.Hosting;
using _Game.YUtil.YPool.Pool;

namespace Game.Tests.Framework;

public class ObjectPoolTests
{
    private static void RegisterTemplate(string path) => Templates.Register(path, () => new GameObject(path[(path.LastIndexOf('/') + 1)..]));

    [Fact]
    public void SpawnLoadsFromTheResourceFolderAndReusesSwitchedOffInstances()
    {
        using var game = new HeadlessGame();
        RegisterTemplate("Fx/Spark");
        var pool = ObjectPoolManager.CreatePool("Fx", "Fx");
        Assert.Equal("Fx_Pool", pool.gameObject.name);

        var a = pool.Spawn("Spark")!;
        var b = pool.Spawn("Spark")!;
        Assert.NotSame(a, b);
        Assert.Same(pool.transform, a.transform.parent);
        pool.UnSpawn(a);
        Assert.False(a.activeSelf);
        Assert.Same(a, pool.Spawn("Spark"));

        pool.UnSpawnAll();
        game.Step();
        Assert.False(a.activeSelf);
        Assert.False(b.activeSelf);
        Assert.True(a.Exists() && b.Exists()); // this family never destroys
    }

    [Fact]
    public void ANameWithAFolderIsKeptUnderTheBareTemplateName()
    {
        using var game = new HeadlessGame();
        RegisterTemplate("Fx/Spark");
        var pool = ObjectPoolManager.CreatePool("Any", "");
        var a = pool.Spawn("Fx/Spark")!;
        pool.UnSpawn(a);
        Assert.Same(a, pool.Spawn("Fx/Spark"));
        Assert.Equal("Spark", pool.RegisterNew("Fx/Spark")!.Name);

        // Once the pool holds the template it does not load it again: a template changed behind its back
        // (and the resource cache let go) does not reach spawns by that name.
        Templates.Register("Fx/Spark", () => new GameObject("Other"));
        Resources.UnloadUnusedAssets();
        Assert.StartsWith("Spark", pool.Spawn("Fx/Spark")!.name);
    }

    [Fact]
    public void AnUnknownTemplateGivesNothing()
    {
        using var game = new HeadlessGame();
        var pool = ObjectPoolManager.CreatePool("Any", "Nowhere");
        Assert.Null(pool.Spawn("Missing"));
        pool.UnSpawn(new GameObject("stranger")); // an object of no sub-pool is ignored
    }
}
