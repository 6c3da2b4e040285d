namespace Engine;

/// <summary>A part of a <see cref="GameObject"/>. Created through <see cref="GameObject.AddComponent{T}"/> only.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached to an object.");
    public Transform transform => gameObject.transform;
    public new string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public bool CompareTag(string t) => gameObject.tag == t;

    internal void Attach(GameObject go) { owner = go; base.name = go.name; }

    /// <summary>Clears engine bookkeeping copied along with a component's fields.</summary>
    internal virtual void ResetForClone()
    {
        owner = null;
        Awoken = false;
        IsDestroyed = false;
        DestroyQueued = false;
        RenewInstanceId();
    }
    internal bool IsAttached => owner is not null;

    /// <summary>Set once Awake has run (or, for plain components, once the object first became live).</summary>
    internal bool Awoken { get; set; }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Called when the component first becomes part of a live, active object (before OnEnable).</summary>
    internal virtual void InternalAwake() { }
    internal virtual void InternalActivate() { }
    internal virtual void InternalDeactivate() { }
    internal virtual void InternalDestroy() { }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        if (this is Transform) throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its object.");
        owner?.RemoveComponentNow(this);
    }

    /// <summary>Runs the component's own teardown and marks it destroyed; the owner removes it from its list.</summary>
    internal void TearDown(bool wasLive)
    {
        if (IsDestroyed) return;
        if (wasLive) InternalDeactivate();
        if (Awoken) InternalDestroy();
        IsDestroyed = true;
    }

    public override string ToString() => owner is null ? GetType().Name : $"{owner.name} ({GetType().Name})";
}
