using Engine;

namespace _Game.YUtil.YPool.Pool;

/// <summary>Marks an object as pooled; it has no behaviour of its own.</summary>
public class ReusbleObject : Behaviour { }
