namespace _Game.GameModule.ModCtrl;

/// <summary>
/// The module host's singleton base: the last instance to wake is <c>Ins</c>, cleared when that instance is
/// destroyed. Same contract (and the same storage) as <see cref="Game.Singleton{T}"/>.
/// </summary>
public abstract class Singleton<T> : Game.Singleton<T> where T : Singleton<T>
{
}
