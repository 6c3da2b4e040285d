using System.Numerics;
using Engine;
using Game.ModUse;
using Game.Widget;
using UI;

namespace Game;

public partial class MapGenController
{
    private readonly Queue<(LevelInfo level, Action? finish)> waiting = new();
    private readonly List<BoxCollider> colliderScratch = new(2);
    private LevelInfo? laying;
    private Action? layingFinish;
    private List<CubeBlock>? layingPieces;
    private int nextSegment;
    private int laidFrame;
    private int originalLen;

    /// <summary>True while a level is still being laid.</summary>
    public bool IsLaying => laying is not null;

    /// <summary>Lays <paramref name="levelInfo"/>: its first segment now, the rest one a frame, then runs <paramref name="finish"/>.</summary>
    public void GenMapByLevelInfo(LevelInfo? levelInfo, Action? finish)
    {
        if (levelInfo is null)
        {
            Debug.LogWarning("MapGenController: no level to lay.");
            return;
        }
        if (laying is not null)
        {
            waiting.Enqueue((levelInfo, finish));
            return;
        }
        Begin(levelInfo, finish);
    }

    private void Begin(LevelInfo levelInfo, Action? finish)
    {
        FinishStocking();
        var pieces = new List<CubeBlock>(levelInfo.opty.Count * 4 + 8);
        var signs = new List<GameObject>(4);
        laying = levelInfo;
        layingFinish = finish;
        layingPieces = pieces;
        nextSegment = 0;
        originalLen = Config.Ins.MapOriginalLen;
        SceneLook.Apply(levelInfo.levelWorldIndex);
        var config = ModConfig.Ins;
        cutLevelConfig = config?.GetCutLevelInfo(levelInfo.levelIndex) ?? default;
        isDoTileAnim = cutLevelConfig.tile_gen_bool > 0;
        // The routine's first step runs at once: the start segment is down before the signs look for their anchor.
        Step();
        DataUpdateCtrl.Ins?.GenDeadSign(signs, pieces, levelInfo);
    }

    protected override void Update()
    {
        if (laying is not null && Time.frameCount > laidFrame) Step();
    }

    /// <summary>Lays one segment; after the last, closes the level.</summary>
    private void Step()
    {
        var level = laying!;
        var ops = level.opty;
        laidFrame = Time.frameCount;
        if (nextSegment < ops.Count)
        {
            var i = nextSegment++;
            var len = i < level.optyLen.Count ? level.optyLen[i] : 0;
            LaySegment(ops[i], len, i + 1, ops.Count);
            if (nextSegment < ops.Count) return;
        }
        Close(level);
    }

    private void Close(LevelInfo level)
    {
        var pieces = layingPieces!;
        var count = level.opty.Count;
        // Leave the path heading forward (or down), so the next level's start circle continues it.
        if (CurrentMainDir == Main_left) LaySegment((int)DirType.Right, 3, count + 1, count);
        else if (CurrentMainDir == Main_right) LaySegment((int)DirType.Left, 3, count + 1, count);

        var width = level.mapWidth;
        nextPos += CurrentMainDir.Forward * width;
        if (EndCube is not null && MapPool.Ins is { } map)
        {
            var end = map.Spawn(EndCube, nextPos);
            var s = end.transform.localScale;
            end.transform.localScale = new Vector3(width, s.Y, s.Z);
            if (end.GetComponent<CubeBlock>() is { } block)
            {
                block.targetPos = nextPos;
                block.nextCube = null;
                pieces.Add(block);
            }
        }
        nextPos += CurrentMainDir.Forward + new Vector3(0f, 0f, 0.5f);

        DataUpdateCtrl.Ins?.levelCubeDict.TryAdd(level.levelIndex, pieces);
        var distance = cutLevelConfig.tile_gen_distance;
        for (var k = 0; k < pieces.Count; k++)
            pieces[k].nextCube = distance > 0 && k < pieces.Count - distance ? pieces[k + distance] : null;

        var finish = layingFinish;
        laying = null;
        layingFinish = null;
        layingPieces = null;
        finish?.Invoke();
        if (laying is null && waiting.Count > 0)
        {
            var (next, nextFinish) = waiting.Dequeue();
            Begin(next, nextFinish);
        }
    }

    /// <summary>Drops a level being laid and those waiting (the run is being cleaned).</summary>
    public void CancelLaying()
    {
        laying = null;
        layingFinish = null;
        layingPieces = null;
        waiting.Clear();
    }

    private void LaySegment(int type, int len, int segment, int segmentCount)
    {
        var level = laying!;
        var framed = segment < segmentCount;
        switch ((DirType)type)
        {
            case DirType.Start:
            {
                CurrentMainDir = Main_forward;
                LayStartCircle(level);
                nextPos += CurrentMainDir.Forward * 0.5f;
                var distance = cutLevelConfig.tile_gen_distance;
                var plain = distance <= 0 ? 3 : distance - 1;
                for (var i = 0; i < plain; i++) LayTile(Cube, CurrentMainDir.Forward, segment);
                LayTile(CubeWithCubeFrame, CurrentMainDir.Forward, segment);
                break;
            }
            case DirType.Forward:
                nextPos += CurrentMainDir.Forward;
                LayTile(Cube, CurrentMainDir.Forward, segment);
                for (var i = 1; i < len; i++) LayTile(Cube, CurrentMainDir.Forward, segment);
                if (framed) LayTile(CubeWithCubeFrame, CurrentMainDir.Forward, segment);
                break;
            case DirType.Left:
            case DirType.Right:
            {
                var want = type == (int)DirType.Right ? CurrentMainDir.Right : CurrentMainDir.Left;
                CurrentMainDir = HeadingFacing(want);
                if (len < 1) break;
                for (var i = 1; i < len; i++) LayTile(Cube, CurrentMainDir.Forward, segment);
                if (framed) LayTile(CubeWithCubeFrame, CurrentMainDir.Forward, segment);
                break;
            }
        }
    }

    private MainDir HeadingFacing(Vector3 forward)
    {
        for (var i = 0; i < FourBasicDir.Count; i++)
            if (Vec3.Approximately(FourBasicDir[i].Forward, forward)) return FourBasicDir[i];
        return Main_forward;
    }

    private void LayStartCircle(LevelInfo level)
    {
        if (StartCir is null || MapPool.Ins is not { } map) return;
        var circle = map.Spawn(StartCir, nextPos);
        circle.GetComponents(colliderScratch);
        for (var i = 0; i < colliderScratch.Count; i++) colliderScratch[i].enabled = true;
        colliderScratch.Clear();
        if (circle.GetComponent<StartCube>() is { } start)
        {
            start.worldIndex = level.levelWorldIndex;
            start.levelIndex = level.levelIndex;
            if (start.LevelNumShow is { } label) label.text = SetStartContent(level);
        }
        if (circle.GetComponent<CubeBlock>() is { } block)
        {
            block.targetPos = nextPos;
            block.nextCube = null;
            layingPieces!.Add(block);
        }
    }

    private void LayTile(GameObject? template, Vector3 direction, int segment)
    {
        var width = laying!.mapWidth;
        nextPos += direction * width;
        if (template is null || MapPool.Ins is not { } map) return;
        var tile = map.Spawn(template, nextPos);
        var block = tile.GetComponent<CubeBlock>();
        if (block is null) return;
        block.targetPos = nextPos;
        block.nextCube = null;
        block.SetLine(CurrentMainDir.Forward);
        if (isDoTileAnim && segment > originalLen)
        {
            tile.transform.position = nextPos - new Vector3(0f, CubeBlock.HiddenDepth, 0f);
            tile.SetActive(false);
        }
        var s = tile.transform.localScale;
        tile.transform.localScale = new Vector3(width, s.Y, width);
        layingPieces!.Add(block);
    }
}
