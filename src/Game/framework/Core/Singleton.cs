using Engine;

namespace Game;

/// <summary>
/// Scene-component singleton where the last instance to wake wins. <see cref="Ins"/> is null until one
/// woke and is cleared when the instance it names is destroyed; nothing is destroyed on its behalf.
/// Derived components that override Awake or OnDestroy call the base first.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static T? instance;

    public static T? Ins => instance;

    protected override void Awake()
    {
        instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
