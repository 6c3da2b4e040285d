namespace Engine;

/// <summary>
/// A scene object: a name, tag and layer, a transform and an ordered list of components. Objects created
/// while a template is being built belong to no scene and get no callbacks until instantiated.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    private readonly List<Component> components = new(4);
    private bool selfActive = true;
    private string tagValue = "Untagged";

    public Transform transform { get; private set; }
    public string tag { get => tagValue; set => tagValue = string.IsNullOrEmpty(value) ? "Untagged" : value; }
    public int layer { get; set; }
    public bool activeSelf => selfActive;
    public bool activeInHierarchy { get; private set; }
    public Scene? scene { get; internal set; }
    internal bool SurvivesSceneLoad { get; set; }

    /// <summary>True when this object is a template (built outside any scene).</summary>
    public bool IsTemplate => scene is null;

    public GameObject() : this("New Game Object") { }

    public GameObject(string name, params Type[] componentTypes)
    {
        this.name = name;
        var rect = Array.IndexOf(componentTypes, typeof(RectTransform)) >= 0;
        transform = rect ? new RectTransform() : new Transform();
        transform.Attach(this);
        components.Add(transform);
        var target = TemplateScope.Building ? null : SceneManager.ActiveSceneOrDefault;
        scene = target;
        target?.AddRoot(this);
        activeInHierarchy = target is not null;
        if (activeInHierarchy) transform.Awoken = true;
        foreach (var t in componentTypes)
            if (t != typeof(RectTransform) && t != typeof(Transform)) AddComponent(t);
    }

    public void SetActive(bool value)
    {
        if (selfActive == value || IsDestroyed) return;
        selfActive = value;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        var parent = transform.parent;
        var shouldBe = selfActive && scene is not null && (parent is null || parent.gameObject.activeInHierarchy) && !IsDestroyed;
        if (shouldBe == activeInHierarchy) return;
        activeInHierarchy = shouldBe;
        if (shouldBe)
        {
            // Awake then OnEnable per component, parents before children.
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed) continue;
                if (!c.Awoken) { c.Awoken = true; c.InternalAwake(); }
                if (!activeInHierarchy) return;
                if (!c.IsDestroyed) c.InternalActivate();
            }
        }
        else
        {
            for (var i = 0; i < components.Count; i++)
                if (!components[i].IsDestroyed && components[i].Awoken) components[i].InternalDeactivate();
        }
        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++) children[i].gameObject.RefreshActive();
    }

    // Components -------------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{name}'.");
        if (type == typeof(RectTransform) || type == typeof(Transform))
        {
            if (type == typeof(RectTransform) && transform is not RectTransform) ReplaceTransform(new RectTransform());
            return transform;
        }
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"Cannot create {type}"));
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        if (activeInHierarchy)
        {
            c.Awoken = true;
            c.InternalAwake();
            if (activeInHierarchy && !c.IsDestroyed) c.InternalActivate();
        }
    }

    private void ReplaceTransform(Transform replacement)
    {
        var old = transform;
        replacement.Attach(this);
        replacement.CopyFrom(old);
        components[0] = replacement;
        transform = replacement;
        replacement.Awoken = old.Awoken;
        old.IsDestroyed = true;
    }

    internal void RemoveComponentNow(Component c)
    {
        var index = components.IndexOf(c);
        if (index < 0) return;
        c.TearDown(activeInHierarchy);
        components.RemoveAt(index);
    }

    internal int IndexOfComponent(Component c) => components.IndexOf(c);
    internal Component GetComponentAtIndex(int i) => components[i];
    internal List<Component> ComponentList => components;
    public int ComponentCount => components.Count;

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class { results.Clear(); CollectComponents(results); }

    private void CollectComponents<T>(List<T> list) where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) list.Add(t);
    }

    /// <summary>Self first, then children depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.ChildList)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !selfActive) return;
        CollectComponents(list);
        foreach (var child in transform.ChildList) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => tag == t;

    // Destruction ------------------------------------------------------------------------------

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        var wasLive = activeInHierarchy;
        // Children go first so that a parent's OnDestroy still sees a consistent tree above it.
        var children = transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--) children[i].gameObject.DestroyNow();
        if (wasLive)
            for (var i = 0; i < components.Count; i++)
                if (!components[i].IsDestroyed && components[i].Awoken) components[i].InternalDeactivate();
        for (var i = components.Count - 1; i >= 1; i--) components[i].TearDown(false);
        components[0].TearDown(false);
        activeInHierarchy = false;
        IsDestroyed = true;
        transform.DetachFromParentOnDestroy();
        scene?.RemoveRoot(this);
    }
}
