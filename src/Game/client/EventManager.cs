namespace GameClient;

/// <summary>The game's in-game events, made in this order (ids 1 to 7 when nothing made an event first).</summary>
public static class EventManager
{
    /// <summary>A pet was unlocked; one argument, the caller's integer reason code.</summary>
    public static readonly ClientEvent PetUnLock = new();
    /// <summary>The runner reached the end of a level.</summary>
    public static readonly ClientEvent LevelPass = new();
    /// <summary>A level-pass marker after the first was passed.</summary>
    public static readonly ClientEvent LevelPassEffect = new();
    /// <summary>A trail was unlocked; one argument, the caller's integer reason code.</summary>
    public static readonly ClientEvent TrailUnLock = new();
    public static readonly ClientEvent UpdateData = new();
    public static readonly ClientEvent ResetPlayerPos = new();
    public static readonly ClientEvent AddPower3 = new();
}
