using Engine;

namespace QUI;

/// <summary>Told when the pool hands the object out and when it takes it back.</summary>
public interface IUIPoolBehaviour
{
    void OnUISpawned();
    void OnUIDespawn();
}

/// <summary>Told when its screen is shown, closed, laid over or covered, and uncovered again.</summary>
public interface IUIStackBehaviour
{
    void OnUIShow(object?[] args);
    void OnUIClose();
    /// <summary><paramref name="cover"/>: a new page hides this one (the object is deactivated); else a screen is laid over it.</summary>
    void OnUIPause(bool cover);
    void OnUIResume(bool fromCover);
}

/// <summary>
/// Base of every screen. Hooks, in a screen's life: spawned, shown (then its optional "OnUIShowArgs" with the
/// show arguments unpacked), any number of pause/resume pairs, closed, despawned. All are empty here.
/// </summary>
public class UIBehaviour : Behaviour, IUIPoolBehaviour, IUIStackBehaviour
{
    public virtual void OnUIResume(bool fromCover) { }
    public virtual void OnUIPause(bool cover) { }
    public virtual void OnUISpawned() { }
    public virtual void OnUIShow(object?[] args) { }
    public virtual void OnUIDespawn() { }
    public virtual void OnUIClose() { }
}

/// <summary>A screen of which one is current: <see cref="Ins"/> is the one shown last, until it closes.</summary>
public class SingleUiBehaviour<T> : UIBehaviour where T : SingleUiBehaviour<T>
{
    public static T? Ins { get; private set; }

    public override void OnUIShow(object?[] args)
    {
        Ins = (T)this;
        base.OnUIShow(args);
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        if (ReferenceEquals(Ins, this)) Ins = null;
    }
}
