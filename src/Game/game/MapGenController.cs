using Engine;

namespace Game;

/// <summary>Lays a level's path from the pools. The laying itself is filled in later; the run cycle's calls are in place.</summary>
public class MapGenController : Behaviour
{
    /// <summary>Headings, templates and pre-filled pools; called when the menu state is entered.</summary>
    public void OnInit() { }

    /// <summary>Lays <paramref name="level"/> and then calls <paramref name="finish"/>.</summary>
    public void GenMapByLevel(LevelInfo level, Action? finish) => finish?.Invoke();

    /// <summary>Lays the level after <paramref name="cutLevel"/> (or the closing circle after the last one).</summary>
    public void GenNextLevelMap(LevelInfo cutLevel) { }

    /// <summary>The next piece is laid from the origin again.</summary>
    public void ResetNextPos() { }
}
