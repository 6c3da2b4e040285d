using System.Numerics;

namespace Game;

/// <summary>A heading of the path: where forward is, and where a left or a right turn leads from it.</summary>
public readonly record struct MainDir(Vector3 Forward, Vector3 Left, Vector3 Right);
