namespace GameClient;

/// <summary>
/// The game's analytics events, each reported under its fixed name. Callers pass one parameter whose key
/// names the world, level or tier and whose value is 1.
/// </summary>
public sealed class StatEvent
{
    public static readonly StatEvent 开局 = new("开局");
    public static readonly StatEvent 复活 = new("复活");
    public static readonly StatEvent 点击成就 = new("点击成就");
    public static readonly StatEvent 进入新手引导 = new("进入新手引导");
    public static readonly StatEvent 通过新手引导 = new("通过新手引导");
    public static readonly StatEvent 跳过新手引导 = new("跳过新手引导");
    public static readonly StatEvent 点击分享 = new("点击分享");
    public static readonly StatEvent 点击排行榜 = new("点击排行榜");
    public static readonly StatEvent PassLevel = new("关卡通过数");
    public static readonly StatEvent InLevel = new("关卡进入数");
    public static readonly StatEvent InMap = new("地图进入数");
    public static readonly StatEvent VideoUnlockMap = new("视频解锁地图");
    public static readonly StatEvent InEscapeMode = new("进入逃生模式");
    public static readonly StatEvent EscapeModeRewarde = new("逃生模式奖励");
    public static readonly StatEvent EscapeModePower = new("逃生模式加体力");
    public static readonly StatEvent LevelModeJumpLevel = new("闯关模式加复活");
    public static readonly StatEvent LevelModeSpeedDown = new("闯关模式加减速");

    public StatEvent(string id) { _id = id; }

    /// <summary>The event name sent.</summary>
    public string _id { get; }

    /// <summary>Reports the event through the client's analytics; before the client has its modules, nothing is sent.</summary>
    public void Trigger(IReadOnlyDictionary<string, object>? param)
    {
        if (GameClient.Client.Ins is { } client && client.Analytcs is { } analytics) analytics.Event(_id, null, param);
    }
}
