namespace Game;

/// <summary>The operations of a level's path, as the level records store them.</summary>
public enum DirType
{
    /// <summary>The level's start circle and its first run of tiles.</summary>
    Start = -2,
    Left = -1,
    /// <summary>Straight on over a gap: a jump.</summary>
    Forward = 0,
    Right = 1,
}
