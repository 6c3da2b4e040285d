using Engine;
using Quillet.Localization;

namespace QUI;

/// <summary>
/// A screen stack that opens screens by resource name ("UI/MainBoard"), preferring the current language's
/// template. A name that resolves to no template is logged and skipped; when none resolves nothing opens.
/// </summary>
public class UIMod : UIStack
{
    private readonly List<GameObject> resolved = new();

    /// <summary>The screen template under a resource name, language folder first.</summary>
    public static GameObject? GetPrefab(string name) => LResources.Load<GameObject>(name);

    public virtual UIGroup? Overlay(string[] names, object?[]? args = null)
    {
        var templates = Resolve(names);
        return templates is null ? null : Overlay(templates, args);
    }

    public virtual UIGroup? Cover(string[] names, bool destroyBefore, object?[]? args = null)
    {
        var templates = Resolve(names);
        return templates is null ? null : Cover(templates, destroyBefore, args);
    }

    /// <summary>Spawns a screen from the pool without touching the pages (the toast does this).</summary>
    public virtual GameObject? Spawn(string name)
    {
        var template = GetPrefab(name);
        if (template is null)
        {
            Debug.LogError($"找不到界面模板: {name}");
            return null;
        }
        return Spawn(template);
    }

    private GameObject[]? Resolve(string[] names)
    {
        resolved.Clear();
        foreach (var n in names)
        {
            var t = GetPrefab(n);
            if (t is null) Debug.LogError($"找不到界面模板: {n}");
            else resolved.Add(t);
        }
        return resolved.Count == 0 ? null : resolved.ToArray();
    }
}

/// <summary>A screen stack reached through a static <see cref="Ins"/>, set when it wakes.</summary>
public class UIMod<T> : UIMod where T : UIMod<T>
{
    public static T? Ins { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        Ins = (T)this;
    }

    /// <summary>Only the current instance clears <see cref="Ins"/>: a second stack destroyed later must not orphan the first.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Ins, this)) Ins = null;
    }
}
