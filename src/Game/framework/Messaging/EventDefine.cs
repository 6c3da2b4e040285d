namespace Game;

/// <summary>Named events of the event centre.</summary>
public enum EventDefine
{
    InGame = 0,
    OutGame = 1,
    WaterGenerateOver = 2,
    Win = 3,
}
