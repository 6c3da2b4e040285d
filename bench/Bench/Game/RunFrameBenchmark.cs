using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Game;
using Game.Widget;
using static Game.TGameStateCtrl;

namespace Bench.Game;

/// <summary>
/// Frames of a run (tiles rise ahead and drop behind) on an early, a middle and a late level: steady play with
/// the runner taking every corner, and the frames in which a level is laid segment by segment from the
/// pre-filled pools.
/// Goals: 0 B per frame for both, game logic well under 1 ms a frame. Each iteration restarts the run, so the
/// code is slow to reach its fully compiled form: many warm-up iterations keep the figure honest.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(40)]
[IterationCount(40)]
public class RunFrameBenchmark
{
    private int world, level;
    private HeadlessGame game = null!;
    private readonly List<CubeBlock> corners = new(128);
    private int nextCorner;

    /// <summary>World and level, as "W-L".</summary>
    [Params("1-1", "2-150", "6-900")]
    public string Level { get; set; } = "2-150";

    [GlobalSetup]
    public void Setup()
    {
        var parts = Level.Split('-');
        world = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
        level = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        Debug.ConsoleEnabled = false;
        game = new HeadlessGame();
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.FirstScene);
        game.StepUntil(() => GameController.Ins is { IsInit: true } c && c._TGameStateCtrl._fsm?.CurrentState is TMenuState, 600);
    }

    private TGameStateCtrl Run => GameController.Ins!._TGameStateCtrl;

    private void BackToMenu()
    {
        if (Run._fsm!.CurrentState is TPrepareState) { Run.FireEvent(TFsmEventId.ToPlayState); }
        if (Run._fsm!.CurrentState is TPlayState) Run.FireEvent(TFsmEventId.ToOverState);
        if (Run._fsm!.CurrentState is TOverState) Run.FireEvent(TFsmEventId.Over_to_Menu);
        game.Step(2);
    }

    private void Prepare()
    {
        BackToMenu();
        var record = GameController.Ins!.GetCutLevelInfo(world, level)!;
        GameController.CutWorldIndex = world;
        GameController.CutLevelIndex = level;
        GameController.CutWorleEnum = UnLockCon.lastLevel1 + (world - 1);
        GameController.CutLevel = record;
        GlobalData.CutGameMode = GameMode.Level;
        Run.FireEvent(TFsmEventId.ToPrepareState);
    }

    [IterationSetup(Target = nameof(PlayFrame))]
    public void StartRun()
    {
        Prepare();
        game.Step(60);
        Run.FireEvent(TFsmEventId.ToPlayState);
        corners.Clear();
        foreach (var laid in new[] { level, level + 1 })
            foreach (var piece in DataUpdateCtrl.Ins!.levelCubeDict[laid])
                if (piece.isCube_Cube) corners.Add(piece);
        nextCorner = 0;
        game.Step(5);
    }

    /// <summary>One frame of play; the runner turns or jumps at the middle of each framed tile, as a good player would.</summary>
    [Benchmark(Description = "play frame (runner moving, tiles rising and dropping)")]
    [BenchmarkCategory(ZeroAllocationCheck.Category)]
    [InvocationCount(300, 1)]
    public void PlayFrame()
    {
        var runner = PlayerController.Ins;
        if (runner is not null && runner.IsStartMove && nextCorner < corners.Count)
        {
            var t = runner.transform;
            var target = corners[nextCorner].targetPos;
            if (Vector3.Dot(target - t.position, t.forward) <= 0.06f && runner.TakeTap()) nextCorner++;
        }
        game.Step();
    }

    /// <summary>The run is prepared and its first frame (runner, HUD and music starting) has passed; the level's segments follow.</summary>
    [IterationSetup(Target = nameof(LayingFrame))]
    public void StartLaying()
    {
        Prepare();
        game.Step();
    }

    /// <summary>A frame of laying the level, one segment a frame from the pools (its segments outlast the 12 frames measured).</summary>
    [Benchmark(Description = "laying frame (one segment from the pools)")]
    [BenchmarkCategory(ZeroAllocationCheck.Category)]
    [InvocationCount(12, 1)]
    public void LayingFrame() => game.Step();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
