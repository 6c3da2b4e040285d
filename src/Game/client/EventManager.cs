namespace GameClient;

/// <summary>The game's events; made in this order, so they hold ids 1 to 7 when nothing made an event before.</summary>
public static class EventManager
{
    public static readonly ClientEvent PetUnLock = new();
    public static readonly ClientEvent LevelPass = new();
    public static readonly ClientEvent LevelPassEffect = new();
    public static readonly ClientEvent TrailUnLock = new();
    public static readonly ClientEvent UpdateData = new();
    public static readonly ClientEvent ResetPlayerPos = new();
    public static readonly ClientEvent AddPower3 = new();
}
