using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.ModUse;
using Game.Widget;
using KDWUtility;
using QLocalization;
using Quillet.Data;

namespace Game;

/// <summary>
/// Lays a level's path from pooled pieces: its start circle and start segment at once, then one segment a frame
/// (a turn left, a turn right or a jump, each followed by a run of tiles), a closing turn that leaves the path
/// heading forward, and the end tile. Each level continues from where the last one ended. A level asked for
/// while another is still being laid waits for it, so two levels never interleave their pieces.
/// </summary>
public partial class MapGenController : Behaviour
{
    /// <summary>Pieces made ahead, so the first levels are laid without making any.</summary>
    public const int PrefillCubes = 200, PrefillFramedCubes = 50, PrefillDeadSigns = 10;

    /// <summary>Pieces made in one menu frame while the pools are being filled.</summary>
    public const int PrefillPerFrame = 16;

    public static MapGenController? Ins { get; private set; }

    public GameObject? Cube, EndCube, StartCir, CubeWithCubeFrame;
    public MainDir Main_forward, Main_left, Main_down, Main_right;
    public List<MainDir> FourBasicDir = new(4);
    /// <summary>The heading of the path's end.</summary>
    public MainDir CurrentMainDir;
    /// <summary>Where the path ends; the next piece is laid from here.</summary>
    public Vector3 nextPos;
    /// <summary>The tuning row of the level last started.</summary>
    public ModConfig.LevelConfigInfo cutLevelConfig;
    public bool isDoTileAnim;

    /// <summary>True once this run's path ends in the world's closing "End" circle; reset with the path.</summary>
    public bool EndCircleLaid { get; private set; }

    /// <summary>True once every template has been seen by its pool (its pieces may still be on their way).</summary>
    public bool PoolsFilled { get; private set; }

    /// <summary>True once the pools hold every piece made ahead.</summary>
    public bool PoolsStocked { get; private set; }

    private Coroutine? stocking;

    protected override void Awake()
    {
        Ins = this;
        BuildHeadings();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Ins, this)) Ins = null;
    }

    private void BuildHeadings()
    {
        var forward = new Vector3(0, 0, 1);
        var left = new Vector3(-1, 0, 0);
        var right = new Vector3(1, 0, 0);
        var down = new Vector3(0, 0, -1);
        Main_forward = new MainDir(forward, left, right);
        Main_left = new MainDir(left, down, forward);
        Main_down = new MainDir(down, right, left);
        Main_right = new MainDir(right, forward, down);
        FourBasicDir.Clear();
        FourBasicDir.Add(Main_forward);
        FourBasicDir.Add(Main_left);
        FourBasicDir.Add(Main_right);
        FourBasicDir.Add(Main_down);
        CurrentMainDir = Main_forward;
    }

    /// <summary>Headings, templates and pre-filled pools; called when the menu state is entered.</summary>
    public void OnInit()
    {
        BuildHeadings();
        ResetNextPos();
        var res = ModResources.Ins;
        if (res is null)
        {
            Debug.LogError("MapGenController: no ModResources in the scene.");
            return;
        }
        Cube = res.Cube;
        EndCube = res.EndCube;
        StartCir = res.StartCir;
        CubeWithCubeFrame = res.Cube_Cube;
        var map = MapPool.Ins;
        var fx = FxPool.Ins;
        var sign = res.DeadSign;
        if (Cube is null || EndCube is null || StartCir is null || CubeWithCubeFrame is null || map is null || fx is null || sign is null)
        {
            Debug.LogError("MapGenController: path templates or pools are missing.");
            return;
        }
        CancelLaying();
        // The menu shows no pieces: they are made over its first frames, or all at once if a level comes first.
        var none = 0;
        StockPools(ref none);
        PoolsFilled = true;
        DataUpdateCtrl.Ins?.DespawnAllCube();
        if (!PoolsStocked && stocking is not { IsDone: false }) stocking = StartCoroutine(StockOverFrames());
    }

    private IEnumerator StockOverFrames()
    {
        // Not in the frame the menu opens in: that one is busy enough.
        yield return null;
        while (true)
        {
            var budget = PrefillPerFrame;
            if (StockPools(ref budget)) yield break;
            yield return null;
        }
    }

    /// <summary>Makes every piece still missing from the pools, so laying a level makes none.</summary>
    private void FinishStocking()
    {
        if (PoolsStocked || !PoolsFilled) return;
        var all = int.MaxValue;
        StockPools(ref all);
    }

    /// <summary>Makes missing pieces within <paramref name="budget"/>; true (and <see cref="PoolsStocked"/>) once none is missing.</summary>
    private bool StockPools(ref int budget)
    {
        if (MapPool.Ins is not { } map || FxPool.Ins is not { } fx || ModResources.Ins?.DeadSign is not { } sign
            || Cube is null || CubeWithCubeFrame is null || EndCube is null || StartCir is null)
            return false;
        var done = map.Stock(Cube, PrefillCubes, ref budget);
        done &= map.Stock(CubeWithCubeFrame, PrefillFramedCubes, ref budget);
        done &= map.Stock(EndCube, 1, ref budget);
        done &= map.Stock(StartCir, 1, ref budget);
        done &= fx.Stock(sign, PrefillDeadSigns, ref budget);
        PoolsStocked = done;
        return done;
    }

    public void GenMapByLevel(LevelInfo level, Action? finish) => GenMapByLevelInfo(level, finish);

    /// <summary>A level of the current world by number; nothing from the end marker on.</summary>
    public void GenMapByLevel(int levelIndex)
    {
        if (levelIndex > GameController.EndLevelIndex - 1) return;
        var level = GameController.Ins?.GetCutLevelInfo(levelIndex);
        if (level is null)
        {
            Debug.LogWarning("MapGenController: level " + levelIndex.ToString(CultureInfo.InvariantCulture) + " is missing; nothing laid.");
            return;
        }
        GenMapByLevelInfo(level, null);
    }

    /// <summary>The level after <paramref name="cutLevel"/>, or after the last level the closing circle labelled "End".</summary>
    public void GenNextLevelMap(LevelInfo cutLevel)
    {
        if (cutLevel.levelIndex > GameController.EndLevelIndex - 1)
        {
            LayEndCircle();
            return;
        }
        var next = GameController.Ins?.GetCutLevelInfo(cutLevel.levelWorldIndex, cutLevel.levelIndex + 1);
        if (next is null)
        {
            Debug.LogWarning("MapGenController: the level after " + cutLevel.levelIndex.ToString(CultureInfo.InvariantCulture) + " is missing; nothing laid.");
            return;
        }
        GenMapByLevelInfo(next, null);
    }

    /// <summary>The next path starts afresh at the origin (and has no closing circle yet).</summary>
    public void ResetNextPos()
    {
        nextPos = Vector3.Zero;
        EndCircleLaid = false;
    }

    /// <summary>The start circle's label: the level number (1000 from the end marker on), or the escape progress.</summary>
    public string SetStartContent(LevelInfo level)
    {
        if (GlobalData.CutGameMode != GameMode.Escape)
            return level.levelIndex >= GameController.EndLevelIndex ? "1000" : level.levelIndex.ToString(CultureInfo.InvariantCulture);
        var start = _Game.GameModule.ModCtrl.ModUse.ModEscape.Ins?.DailyLevelStartIndex ?? 0;
        var pro = (float)(level.levelIndex - start) / Config.Ins.dailyLevelNum * 100f;
        return FloatText.Of(pro) + "%";
    }

    // Once per path: a run prepared at the last level lays it with that level, and the advance past the last
    // level asks again.
    private void LayEndCircle()
    {
        if (EndCircleLaid || StartCir is null || MapPool.Ins is not { } map) return;
        EndCircleLaid = true;
        var circle = map.Spawn(StartCir, nextPos);
        var colliders = circle.GetComponents<BoxCollider>();
        if (colliders.Length > 1) colliders[1].enabled = false;
        if (circle.GetComponent<StartCube>() is { LevelNumShow: { } label }) label.text = LocalizedUtil.T(LString.MAPGENCONTROLLER_LAYENDCIRCLE);
    }
}
