using System.Collections;
using System.Numerics;
using Engine;
using Game.ModUse;
using Game.Widget;
using GameClient;

namespace Game;

/// <summary>
/// Streams the levels of a run: reaching a level's end tile advances the run, and two seconds later the level
/// after next is laid and the finished level's pieces and death signs go back to their pools. Keeps, per level
/// number, the pieces laid (in laying order) and the death signs.
/// </summary>
public class DataUpdateCtrl : Behaviour
{
    /// <summary>Seconds from a level advance to its streaming step.</summary>
    public const float StreamingDelay = 2f;

    public static DataUpdateCtrl? Ins;

    public Dictionary<int, List<CubeBlock>> levelCubeDict = null!;
    public Dictionary<int, List<GameObject>> levelDeadDict = null!;
    public Dictionary<int, List<int>> animalTurnData = null!;
    public Dictionary<string, object> uiDict = null!;

    /// <summary>
    /// True once the runner has passed the end of its world's last level: the fall that follows ends the run
    /// as a completion, not a death.
    /// </summary>
    public bool WorldFinished { get; private set; }

    private readonly List<Coroutine> streamingSteps = new();
    // A level's lists stay in the maps after its pieces went back, so remember which went back: a second
    // return would take pieces that a later level has since been given.
    private readonly HashSet<int> returnedLevels = new();

    protected override void Awake()
    {
        Ins = this;
        levelCubeDict = new Dictionary<int, List<CubeBlock>>();
        levelDeadDict = new Dictionary<int, List<GameObject>>();
        animalTurnData = new Dictionary<int, List<int>>();
        uiDict = new Dictionary<string, object>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Ins, this)) Ins = null;
    }

    /// <summary>The runner reached the end tile of the current level.</summary>
    public void OnReachEndOfLevel()
    {
        var game = GameController.Ins;
        if (game is null) return;
        if (GlobalData.CutGameMode != GameMode.Escape && GameController.CutLevel is { levelIndex: >= GameController.EndLevelIndex })
            WorldFinished = true;
        GameController.CutLevelIndex += 1;
        EventManager.LevelPass.Trigger();
        game.UpdateCutLevel();
        var level = GameController.CutLevel;
        if (level is not null)
        {
            // Escape runs never set the selection's indices; keep them on the level being run in every mode.
            GameController.CutWorldIndex = level.levelWorldIndex;
            GameController.CutLevelIndex = level.levelIndex;
        }

        var config = ModConfig.Ins;
        if (config is not null && level is not null) config.cutLevelConfig = config.GetCutLevelInfo(level.levelIndex);
        PlayerController.Ins?.ChangeAnimSpeed();
        if (config is not null) CameraCtrl.Ins?.SetCamFarOrNear(config.cutLevelConfig.cam_distance_type);

        if (GlobalData.CutGameMode != GameMode.Escape)
        {
            game._GlobalData.ConditionsSet(GameController.CutWorleEnum, GameController.CutLevelIndex);
            game._GlobalData.SaveProgress();
        }

        if (game._TGameStateCtrl is { } run) run.playerDeadNum = 0;
        if (PlayerController.Ins is { } runner) runner.clickCount = 0;
        if (GlobalData.CutGameMode == GameMode.Slow) GlobalData.CutGameMode = GameMode.Level;

        streamingSteps.Add(StartCoroutine(StreamLater()));

        var key = string.Format(System.Globalization.CultureInfo.InvariantCulture, "世界{0} 关卡{1}", GameController.CutWorldIndex, GameController.CutLevelIndex);
        StatEvent.PassLevel.Trigger(new Dictionary<string, object> { [key] = 1 });
        Debug.Log("更新关卡信息.");
    }

    private IEnumerator StreamLater()
    {
        yield return new WaitForSeconds(StreamingDelay);
        StreamingStep();
    }

    /// <summary>Lays the level after the current one and returns the one before it.</summary>
    internal void StreamingStep()
    {
        var mapGen = MapGenController.Ins;
        var level = GameController.CutLevel;
        if (mapGen is not null && level is not null)
        {
            if (GlobalData.CutGameMode == GameMode.Escape)
            {
                var escape = _Game.GameModule.ModCtrl.ModUse.ModEscape.Ins;
                var start = escape?.DailyLevelStartIndex ?? 0;
                if (level.levelIndex - start < Config.Ins.dailyLevelNum) mapGen.GenNextLevelMap(level);
            }
            // The last level is looked up with its world, and after it comes the closing circle.
            else if (GameController.CutLevelIndex + 1 >= GameController.EndLevelIndex) mapGen.GenNextLevelMap(level);
            else mapGen.GenMapByLevel(GameController.CutLevelIndex + 1);
        }
        DespawnPreLevelCunt(GameController.CutLevelIndex - 1);
    }

    /// <summary>Drops the streaming steps still waiting, so none lays a level into the next run or behind the menu.</summary>
    public void CancelStreamingStep()
    {
        foreach (var c in streamingSteps) StopCoroutine(c);
        streamingSteps.Clear();
        MapGenController.Ins?.CancelLaying();
    }

    /// <summary>Returns every laid piece and death sign to its pool.</summary>
    public void DespawnAllCube()
    {
        var mapGen = MapGenController.Ins;
        if (mapGen is null || !mapGen.PoolsFilled) return;
        if (MapPool.Ins is { } map)
        {
            map.DespawnAll(mapGen.Cube!);
            map.DespawnAll(mapGen.EndCube!);
            map.DespawnAll(mapGen.StartCir!);
            map.DespawnAll(mapGen.CubeWithCubeFrame!);
        }
        if (FxPool.Ins is { } fx && ModResources.Ins?.DeadSign is { } sign) fx.DespawnAll(sign);
    }

    /// <summary>Forgets the laid levels of the run.</summary>
    public void ClearData()
    {
        levelCubeDict.Clear();
        animalTurnData.Clear();
        uiDict.Clear();
        levelDeadDict.Clear();
        returnedLevels.Clear();
        WorldFinished = false;
    }

    /// <summary>Returns a level's pieces and death signs to their pools; its lists stay in the maps.</summary>
    public void DespawnPreLevelCunt(int level)
    {
        if (!returnedLevels.Add(level)) return;
        if (levelCubeDict.TryGetValue(level, out var pieces) && MapPool.Ins is { } map)
            foreach (var piece in pieces) if (piece) map.Despawn(piece.gameObject);
        if (levelDeadDict.TryGetValue(level, out var signs) && FxPool.Ins is { } fx)
            foreach (var sign in signs) if (sign) fx.Despawn(sign);
    }

    /// <summary>Lays the death signs saved for a level around its second tile.</summary>
    public void GenDeadSign(List<GameObject> signs, List<CubeBlock> pieces, LevelInfo levelInfo)
    {
        if (ModConfig.Ins is not { IsOpenDeadSignNew: true } || ModSpeed.Ins is not { } speed) return;
        var template = ModResources.Ins?.DeadSign;
        // A level too short to have a second tile (a start segment of one) has nowhere to anchor its signs.
        if (template is not null && FxPool.Ins is { } fx && pieces.Count > 2)
        {
            var anchor = pieces[2].transform.position;
            var positions = speed.GetLevelDeadInfo(levelInfo.levelWorldIndex, levelInfo.levelIndex);
            for (var i = 0; i < positions.Count; i++)
            {
                var sign = fx.Spawn(template, anchor, DeadSignRotation);
                sign.transform.position += positions[i];
                var local = sign.transform.localPosition;
                sign.transform.localPosition = new Vector3(local.X, 0f, local.Z);
                signs.Add(sign);
            }
        }
        levelDeadDict.TryAdd(levelInfo.levelIndex, signs);
    }

    /// <summary>Death signs lie flat on the path.</summary>
    public static readonly Quaternion DeadSignRotation = Quat.Euler(90f, 0f, 0f);
}
