using System.Numerics;
using Engine;
using Game.Widget;

namespace Game.Tests.Run;

public class PathLayingTests
{
    private const int S = (int)DirType.Start, L = (int)DirType.Left, J = (int)DirType.Forward, R = (int)DirType.Right;

    private static (RunHarness run, LevelInfo level) Lay(int[] ops, int[] lens, int distance = 3, int tileGen = 0)
    {
        var run = new RunHarness();
        var level = RunHarness.Level(2, 1, ops, lens);
        run.AddLevels(level);
        run.Tune(1, distance, tileGen);
        run.Select(2, 1);
        run.MapGen.GenMapByLevel(level, null);
        return (run, level);
    }

    private static string Describe(CubeBlock b)
    {
        var kind = b.GetComponent<StartCube>() is not null ? "circle" : b.GetComponent<EndCube>() is not null ? "end" : b.isCube_Cube ? "framed" : "tile";
        var p = b.targetPos;
        return FormattableString.Invariant($"{kind} {p.X:0.#} {p.Z:0.#}");
    }

    [Fact]
    public void LevelIsLaidTileByTileFromTheOrigin()
    {
        var (run, _) = Lay([S, L, J, R], [0, 4, 2, 3]);
        using var _ = run;
        // The start segment is down at once; the other segments follow one a frame.
        Assert.False(run.Streams.levelCubeDict.ContainsKey(1));
        run.Game.Step(3);
        Assert.False(run.MapGen.IsLaying);

        string[] expected =
        [
            "circle 0 0",
            "tile 0 1.5", "tile 0 2.5", "framed 0 3.5",                 // start: two plain tiles and a framed one
            "tile -1 3.5", "tile -2 3.5", "tile -3 3.5", "framed -4 3.5", // left turn, heading left
            "tile -6 3.5", "tile -7 3.5", "framed -8 3.5",               // a one-unit gap at -5, then the jump's tiles
            "tile -8 4.5", "tile -8 5.5",                               // right turn: heading forward, last segment unframed
            "end -8 6.5",                                               // no closing turn needed
        ];
        Assert.Equal(expected, run.Pieces(1).Select(Describe));
        Assert.Equal(new Vector3(-8f, 0f, 8f), run.MapGen.nextPos);
        Assert.Equal(run.MapGen.Main_forward, run.MapGen.CurrentMainDir);
        // Each piece raises the one three ahead of it.
        var pieces = run.Pieces(1);
        Assert.Same(pieces[3], pieces[0].nextCube);
        Assert.Same(pieces[13], pieces[10].nextCube);
        Assert.Null(pieces[11].nextCube);
    }

    [Fact]
    public void LevelEndingSidewaysGetsAClosingTurnOfTwoTiles()
    {
        var (run, _) = Lay([S, R], [0, 2]);
        using var _ = run;
        run.Game.Step(2);
        Assert.Equal(["circle 0 0", "tile 0 1.5", "tile 0 2.5", "framed 0 3.5", "tile 1 3.5", "tile 1 4.5", "tile 1 5.5", "end 1 6.5"],
            run.Pieces(1).Select(Describe));
    }

    [Fact]
    public void LevelAfterTheLastIsALoneCircleLabelledEnd()
    {
        using var run = new RunHarness();
        run.MapGen.nextPos = new Vector3(3f, 0f, 9f);
        run.MapGen.GenNextLevelMap(new LevelInfo { levelWorldIndex = 1, levelIndex = 1000 });
        var circle = MapPool.Ins!.transform.GetComponentsInChildren<StartCube>().Single(c => c.transform.position == new Vector3(3f, 0f, 9f));
        Assert.Equal("End", circle.LevelNumShow!.text);
        var boxes = circle.GetComponents<BoxCollider>();
        Assert.True(boxes[0].enabled);
        Assert.False(boxes[1].enabled);
        Assert.Empty(run.Streams.levelCubeDict);
    }

    [Fact]
    public void HiddenTilesWaitBelowUntilTheTileBehindThemIsEntered()
    {
        var run = new RunHarness();
        using var _ = run;
        Config.Ins.MapOriginalLen = 2;
        run.AddLevels(RunHarness.Level(2, 1, [S, J, J, J, J], [0, 3, 3, 3, 3], speed: 4f), RunHarness.Level(2, 2, [S], [0]));
        run.Tune(1, distance: 3, tileGen: 1);
        run.Select(2, 1);
        run.Prepare();

        var pieces = run.Pieces(1);
        // Segments 1 and 2 (circle, start, first jump) stand; from segment 3 on the tiles wait 3 below, switched off.
        var firstHidden = 1 + 3 + 4;
        Assert.All(pieces.Take(firstHidden), p => Assert.True(p.gameObject.activeSelf));
        var hidden = pieces[firstHidden];
        Assert.False(hidden.gameObject.activeSelf);
        Assert.Equal(hidden.targetPos - new Vector3(0, 3, 0), hidden.transform.position);

        run.Play();
        var trigger = pieces[firstHidden - 3];
        Assert.True(run.AutoPlay(() => hidden.gameObject.activeSelf, 400));
        Assert.Same(hidden, trigger.nextCube);
        run.Game.StepSeconds(0.6f);
        Assert.Equal(hidden.targetPos, hidden.transform.position);
    }

    [Fact]
    public void WithoutTileAnimationNothingHidesOrDrops()
    {
        using var run = new RunHarness();
        run.AddLevels(RunHarness.Level(2, 1, [S, J, J, J], [0, 4, 4, 4], speed: 6f), RunHarness.Level(2, 2, [S], [0]));
        run.Tune(1, distance: 3, tileGen: 0);
        run.Select(2, 1);
        run.Prepare();
        Assert.All(run.Pieces(1), p => Assert.True(p.gameObject.activeSelf));
        run.Play();
        run.Game.StepSeconds(3f);
        Assert.All(run.Pieces(1), p => Assert.Equal(p.targetPos, p.transform.position));
    }

    [Fact]
    public void EnteredTileDropsAfterTheWaitWhereTheLevelDropsTiles()
    {
        using var run = new RunHarness();
        Config.Ins.MapDestroySpeed = 0.5f;
        run.AddLevels(RunHarness.Level(2, 1, [S, J], [0, 8], speed: 5f), RunHarness.Level(2, 2, [S], [0]));
        run.Tune(1, distance: 3, tileGen: 1);
        run.Select(2, 1);
        run.Prepare();
        run.Play();
        var first = run.Pieces(1)[1];
        Assert.True(run.Game.StepUntil(() => first.transform.position.Y < first.targetPos.Y, 200));
        run.Game.StepSeconds(1.1f);
        Assert.False(first.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(GameMode.Level, 7, "7")]
    [InlineData(GameMode.Level, 1000, "1000")]
    [InlineData(GameMode.Escape, 55, "50%")]
    [InlineData(GameMode.Escape, 41, "3.333333%")]
    [InlineData(GameMode.Escape, 49, "30%")]
    [InlineData(GameMode.Escape, 58, "60%")]
    public void StartCircleLabel(GameMode mode, int level, string label)
    {
        using var run = new RunHarness();
        Config.Ins.dailyLevelNum = 30;
        _Game.GameModule.ModCtrl.ModUse.ModEscape.Ins!.DailyLevelStartIndex = 40;
        GlobalData.CutGameMode = mode;
        Assert.Equal(label, run.MapGen.SetStartContent(new LevelInfo { levelIndex = level }));
    }
}
