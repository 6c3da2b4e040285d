namespace Engine;

/// <summary>
/// Base of the colliders. A collider takes part in physics while it is enabled and its object is active.
/// Trigger colliders report overlaps (enter, stay, exit) instead of blocking. Contacts are only looked for
/// where at least one side has a rigidbody; a collider without one is static.
/// </summary>
public abstract class Collider : Component
{
    private bool enabledSelf = true;
    private bool registered;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            Refresh();
        }
    }

    public bool isTrigger { get; set; }

    /// <summary>The rigidbody on this object or the nearest parent, found when the collider joined the world.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (registered) return AttachedBody;
            return IsAttached ? GetComponentInParent<Rigidbody>() : null;
        }
    }

    /// <summary>The world-space box around the collider.</summary>
    public abstract Bounds bounds { get; }

    internal Rigidbody? AttachedBody;
    internal int WorldIndex = -1;
    internal bool IsLive => registered;

    internal override void InternalActivate() => Refresh();
    internal override void InternalDeactivate() => Leave();
    internal override void InternalDestroy() => Leave();

    internal override void ResetForClone()
    {
        base.ResetForClone();
        registered = false;
        AttachedBody = null;
        WorldIndex = -1;
    }

    private void Refresh()
    {
        if (!IsAttached || IsDestroyed) return;
        var shouldBe = enabledSelf && gameObject.activeInHierarchy;
        if (shouldBe == registered) return;
        if (shouldBe)
        {
            registered = true;
            AttachedBody = GetComponentInParent<Rigidbody>();
            PhysicsWorld.Require().AddCollider(this);
        }
        else Leave();
    }

    private void Leave()
    {
        if (!registered) return;
        registered = false;
        PhysicsWorld.Current?.RemoveCollider(this);
        AttachedBody = null;
    }

    internal void RefreshAttachedBody() => AttachedBody = GetComponentInParent<Rigidbody>();
}
