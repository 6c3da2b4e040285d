namespace KDWUtility;

/// <summary>
/// A pool subclass reachable through <see cref="Ins"/> (for example the path's tile pool). The last one to
/// wake is <see cref="Ins"/>; destroying it clears <see cref="Ins"/>, while destroying an older one leaves the
/// current one in place.
/// </summary>
public abstract class Pool<T> : Pool where T : Pool<T>
{
    public static T? Ins { get; private set; }

    protected override void Awake()
    {
        Ins = (T)this;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Ins, this)) Ins = null;
        base.OnDestroy();
    }
}
