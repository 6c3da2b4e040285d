namespace Game;

/// <summary>Named ids of the message bus; every operation also takes the raw unsigned id.</summary>
public enum MessageId : uint
{
    None = 0,
    DesPawnBullet = 1,
    ReachEndOfLevel = 2,
    ReStartGame = 3,
    InStartCir = 4,
}
