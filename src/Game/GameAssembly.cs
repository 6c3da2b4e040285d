namespace Game;

/// <summary>Marker for the game assembly.</summary>
public static class GameAssembly { }
