namespace Game;

/// <summary>A pair of whole numbers (a grid cell, a world and level index).</summary>
public readonly record struct Vector2Int(int x, int y);
