using _Game.GameModule.ModCtrl;
using Engine;
using Engine.Hosting;

namespace Game.Tests.GameFlow;

public class ModControllerTests
{
    /// <summary>A module that writes its loads and saves into a shared list.</summary>
    public sealed class Module : Behaviour, IMod
    {
        public List<string> Log = null!;
        public bool FailLoad, FailSave;
        public void Load()
        {
            if (FailLoad) throw new InvalidOperationException("bad table");
            Log.Add("load " + name);
        }
        public void Save()
        {
            if (FailSave) throw new InvalidOperationException("disk full");
            Log.Add("save " + name);
        }
    }

    /// <summary>Host "A" with children B (holding C) and D, each with one module.</summary>
    private static (ModController host, Dictionary<string, Module> mods, List<string> log) BuildHost(string? failingLoad = null, string? failingSave = null)
    {
        var log = new List<string>();
        var mods = new Dictionary<string, Module>();
        var root = new GameObject("A");
        root.SetActive(false);
        Module Add(GameObject go)
        {
            var m = go.AddComponent<Module>();
            m.Log = log;
            m.FailLoad = go.name == failingLoad;
            m.FailSave = go.name == failingSave;
            return mods[go.name] = m;
        }
        GameObject Child(GameObject parent, string name)
        {
            var go = new GameObject(name);
            go.transform.SetParent(parent.transform);
            return go;
        }
        Add(root);
        var b = Child(root, "B");
        Add(b);
        Add(Child(b, "C"));
        Add(Child(root, "D"));
        var host = root.AddComponent<ModController>();
        root.SetActive(true);
        return (host, mods, log);
    }

    [Fact]
    public void ModulesLoadOnTheFirstFrameSelfFirstThenChildrenDepthFirst()
    {
        using var game = new HeadlessGame();
        using var logs = new LogCapture();
        var (host, _, log) = BuildHost();
        Assert.Empty(log);
        game.Step();
        Assert.Equal(["load A", "load B", "load C", "load D"], log);
        Assert.Contains("ModLoad_Finish", logs.Infos);
        Assert.True(host._isLoad);
        Assert.Same(host, ModController.Ins);
    }

    [Fact]
    public void PauseSavesOnlyAfterLoadingAndResumeNeverSaves()
    {
        using var game = new HeadlessGame();
        var (_, _, log) = BuildHost();
        game.Backend.SetPaused(true); // delivered before the first frame's start step
        game.Step();
        Assert.DoesNotContain(log, l => l.StartsWith("save", StringComparison.Ordinal));

        log.Clear();
        game.Backend.SetPaused(false);
        game.Step();
        Assert.Empty(log);
        game.Backend.SetPaused(true);
        game.Step();
        Assert.Equal(["save A", "save B", "save C", "save D"], log);
    }

    [Fact]
    public void AFailedLoadStopsTheRestIsLoggedAndTurnsSavingOff()
    {
        using var game = new HeadlessGame();
        using var logs = new LogCapture();
        var (host, _, log) = BuildHost(failingLoad: "B");
        game.Step();
        game.Backend.SetPaused(true);
        game.Step();
        Assert.Equal(["load A"], log);
        Assert.False(host._isLoad);
        Assert.DoesNotContain("ModLoad_Finish", logs.Infos);
        Assert.Contains(logs.Errors, e => e.Contains("no module will be saved", StringComparison.Ordinal));
        Assert.Contains(logs.Messages, m => m.Type == LogType.Exception && m.Text.Contains("bad table", StringComparison.Ordinal));
    }

    [Fact]
    public void OneFailingSaveDoesNotKeepTheOthersFromSaving()
    {
        using var game = new HeadlessGame();
        var (_, _, log) = BuildHost(failingSave: "B");
        game.Step();
        log.Clear();
        game.Backend.SetPaused(true);
        game.Step();
        Assert.Equal(["save A", "save C", "save D"], log);
    }

    [Fact]
    public void QuitAndDestroySave()
    {
        List<string> log;
        using (var game = new HeadlessGame())
        {
            (_, _, log) = BuildHost();
            game.Step();
            log.Clear();
        } // quit, then the scene is torn down
        Assert.Equal(["save A", "save B", "save C", "save D", "save A", "save B", "save C", "save D"], log);
    }

    [Fact]
    public void DestroyingTheHostClearsInsAndSaves()
    {
        using var game = new HeadlessGame();
        var (host, _, log) = BuildHost();
        game.Step();
        log.Clear();
        EngineObject.Destroy(host); // the component only: the modules stay
        game.Step();
        Assert.Null(ModController.Ins);
        Assert.Equal(["save A", "save B", "save C", "save D"], log);
    }

    [Fact]
    public void AHostWithoutModulesFinishesLoadingAndSavesNothing()
    {
        using var game = new HeadlessGame();
        using var logs = new LogCapture();
        var host = new GameObject("host").AddComponent<ModController>();
        game.Step();
        game.Backend.SetPaused(true);
        game.Step();
        Assert.Empty(host._mods);
        Assert.True(host._isLoad);
        Assert.Contains("ModLoad_Finish", logs.Infos);
    }
}
