namespace Game;

/// <summary>The kind of run being prepared or played.</summary>
public enum GameMode
{
    Level = 0,
    Escape = 1,
    Slow = 2,
}
