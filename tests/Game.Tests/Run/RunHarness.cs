using System.Numerics;
using Engine;
using Game.ModUse;
using Game.Tests.GameFlow;
using Game.Widget;
using static Game.TGameStateCtrl;

namespace Game.Tests.Run;

/// <summary>
/// The game started as the App starts it, with authored worlds and tuning rows put in place by the test, on a
/// 0.02 s frame (one physics step a frame). Gives short ways to prepare, play and tap, and to read the laid path.
/// </summary>
internal sealed class RunHarness : IDisposable
{
    public RunHarness(float frameTime = 0.02f) { Flow = new GameFlowHarness(frameTime); }

    public GameFlowHarness Flow { get; }
    public Engine.Hosting.HeadlessGame Game => Flow.Game;
    public GlobalData Data => Flow.Controller._GlobalData;
    public MapGenController MapGen => MapGenController.Ins!;
    public DataUpdateCtrl Streams => DataUpdateCtrl.Ins!;
    public PlayerController Runner => PlayerController.Ins!;
    public string? State => Flow.State;

    public static LevelInfo Level(int world, int index, int[] ops, int[] lens, float speed = 6f, float width = 1f)
        => new() { levelWorldIndex = world, levelIndex = index, animalSpeed = speed, mapWidth = width, opty = ops.ToList(), optyLen = lens.ToList() };

    /// <summary>Puts each level in its world at its place (entry k is level k + 1), with plain start-only levels filling the gaps.</summary>
    public void AddLevels(params LevelInfo[] levels)
    {
        foreach (var level in levels)
        {
            while (Data.LevelWorlds.Count < level.levelWorldIndex) Data.LevelWorlds.Add(new LevelWorld());
            var set = Data.LevelWorlds[level.levelWorldIndex - 1].LevelInfoSet;
            while (set.Count < level.levelIndex) set.Add(Level(level.levelWorldIndex, set.Count + 1, [(int)DirType.Start], [0]));
            set[level.levelIndex - 1] = level;
        }
    }

    public void Tune(int level, int distance = 3, int tileGen = 0, int addEvery = 0, float add = 0f, float max = 100f,
        int camEvery = 0, int camStartK = 0, int camType = 0, int camDistance = 0)
        => ModConfig.Ins!.levelConfigInfoDict[level] = new ModConfig.LevelConfigInfo
        {
            levelIndex = level, tile_gen_distance = distance, tile_gen_bool = tileGen, add_speed_n = addEvery, add_speed = add,
            max_speed = max, cam_turn_const_n = camEvery, cam_turn_start_k = camStartK, cam_turn_type = camType, cam_distance_type = camDistance,
        };

    /// <summary>What a level cell does: the selection is the stored level record.</summary>
    public void Select(int world, int level, GameMode mode = GameMode.Level)
    {
        GameController.CutWorldIndex = world;
        GameController.CutLevelIndex = level;
        GameController.CutWorleEnum = UnLockCon.lastLevel1 + (world - 1);
        GameController.CutLevel = Data.GetCutLevelInfo(world, level);
        GlobalData.CutGameMode = mode;
    }

    public void Fire(TFsmEventId id) => Flow.Fire(id);

    /// <summary>Prepares the selected level and lets the two levels finish laying and the runner settle.</summary>
    public void Prepare(int settleFrames = 60)
    {
        Fire(TFsmEventId.ToPrepareState);
        Game.Step(settleFrames);
    }

    public void Play() => Fire(TFsmEventId.ToPlayState);

    /// <summary>A tap: Space down in the next frame.</summary>
    public void Tap() => Game.PressKey(KeyCode.Space);

    public List<CubeBlock> Pieces(int level) => Streams.levelCubeDict[level];

    public static Vector3 Pos(CubeBlock b) => b.targetPos;

    /// <summary>
    /// Plays like a player who keeps exact time (the game's own autoplayer): taps when the runner is due at the
    /// next operation's spot, or at once when the tutorial has brought it to a halt. Runs until
    /// <paramref name="until"/> holds or the frames run out.
    /// </summary>
    public bool AutoPlay(Func<bool> until, int maxFrames = 6000)
    {
        autoPlayer ??= new GameObject("AutoPlayer").AddComponent<global::Game.AutoPlayer>();
        return Game.StepUntil(until, maxFrames);
    }

    private global::Game.AutoPlayer? autoPlayer;

    public void Dispose() => Flow.Dispose();
}
