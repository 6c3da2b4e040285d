using Engine;
using Game;

namespace UI;

/// <summary>
/// The world chooser of the level-mode panel: one card per world preset, in preset order, each with the
/// furthest level reached in that world. It refreshes every time it is shown.
/// </summary>
public class MapChooseDialog : Behaviour
{
    private static int activeCount;

    /// <summary>True while a world chooser is on screen (a board being replaced may still hold the old one).</summary>
    public static bool isActive => activeCount > 0;

    private static MapChooseDialog? lastUpdated;
    private int middleWorld;

    /// <summary>The world of the card in the middle of the world chooser on screen; 0 while none is shown.</summary>
    public static int ShownWorld => lastUpdated is { } d && d.Exists() && d.isActiveAndEnabled ? d.middleWorld : 0;

    public SimpleScroller MapScroller = null!;
    public ListSnapper Snapper = null!;
    public List<MapInfomation> _mapInfos = new();
    public int _currentMapIndex;

    private static readonly UnLockCon[] FurthestLevels =
        [UnLockCon.lastLevel1, UnLockCon.lastLevel2, UnLockCon.lastLevel3, UnLockCon.lastLevel4, UnLockCon.lastLevel5, UnLockCon.lastLevel6];

    protected override void Awake()
    {
        _mapInfos.Clear();
        if (MapInfoPreset.ins is not { } preset) return;
        foreach (var info in preset.MapInfos) _mapInfos.Add(new MapInfomation(info));
    }

    protected override void OnEnable()
    {
        var data = GameController.Ins?._GlobalData;
        for (var i = 0; i < _mapInfos.Count && i < FurthestLevels.Length; i++)
            _mapInfos[i].SetProcess(data?.ConditionValue(FurthestLevels[i]) ?? 0);
        MapScroller.SetDatas(_mapInfos);
        activeCount++;
    }

    protected override void OnDisable() => activeCount = Math.Max(0, activeCount - 1);

    protected override void Update()
    {
        var middle = MapScroller.MiddleItemIndex;
        if (middle < 0 || middle >= _mapInfos.Count) return;
        middleWorld = _mapInfos[middle].mapIndex;
        lastUpdated = this;
    }

    /// <summary>The world list's scroll position, 0 at the first world and 1 at the last.</summary>
    public float GetProcess() => Snapper.NormalizedPosition;
}
