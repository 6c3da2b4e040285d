using KDWUtility;

namespace Game;

/// <summary>The pool of death signs and effects.</summary>
public class FxPool : Pool<FxPool>
{
}
