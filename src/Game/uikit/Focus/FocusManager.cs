using System.Collections;
using Engine;

namespace Quillet.Focus;

/// <summary>
/// Drives remote-control navigation: keeps the enabled focus items per root, chooses the first focus after
/// registrations settle (at the end of the frame's updates), moves the focus on the arrow keys, turns OK into
/// a press on the focused item and routes back, menu and home to the most recently enabled target. The key
/// handlers are attached once, the first time navigation is switched on; while it is off they do nothing.
/// </summary>
public partial class FocusManager : Behaviour
{
    private static FocusManager? instance;

    public Action OnLoseFocus = static () => { };
    public Action<FocusItem> OnGetFocus = static _ => { };
    public readonly List<FocusCancelItem> CancelItems = new();
    public readonly List<FocusShieldCancelItem> ShieldCancelItems = new();
    public readonly List<FocusMenuItem> MenuItems = new();
    public readonly List<FocusHomeItem> HomeItems = new();
    public readonly List<string> FirstFocusItems = new();
    public readonly List<FocusContainer> Containers = new();
    public FocusItem? CurrentFocusItem { get; private set; }

    private bool needUpdate;
    private bool enable;
    private bool handlersAttached;

    public bool ClickEnable { get; set; }
    public bool BackEnable { get; set; }
    public bool CanUpdate { get; set; }

    /// <summary>The manager, made on first use on an object that survives scene loads.</summary>
    public static FocusManager Ins
    {
        get
        {
            if (instance.Exists()) return instance!;
            var go = new GameObject("FocusManager(AUTO)");
            DontDestroyOnLoad(go);
            instance = go.AddComponent<FocusManager>();
            go.AddComponent<FocusInputListener>();
            return instance;
        }
        set => instance = value;
    }

    /// <summary>The manager if one was made; never makes one.</summary>
    public static FocusManager? Existing => instance.Exists() ? instance : null;

    public bool Enable
    {
        get => enable;
        set
        {
            if (value && !enable) Initialise();
            enable = value;
        }
    }

    private void Initialise()
    {
        OnLoseFocus();
        ClickEnable = BackEnable = CanUpdate = true;
        OnGetFocus = static item => FocusFinger.Ins?.SetData(item);
        if (handlersAttached) return;
        handlersAttached = true;
        var keys = GetComponent<FocusInputListener>() ?? FocusInputListener.Ins ?? gameObject.AddComponent<FocusInputListener>();
        keys.OnPointerDown += () => { if (enable) CurrentFocusItem?.OnPointerDown(); };
        keys.OnPointerUp += () => { if (enable) CurrentFocusItem?.OnPointerUp(); };
        keys.OnBackDown += () => { if (enable) ChosenCancel()?.OnBackDown(); };
        keys.OnBackUp += () => { if (enable) ChosenCancel()?.OnBackUp(); };
        keys.OnMenu += () => { if (enable && MenuItems.Count > 0) MenuItems[^1].OnMenu(); };
        keys.OnHome += () => { if (enable && HomeItems.Count > 0) HomeItems[^1].OnHome(); };
        keys.OnLeft += () => Move(FocusDirType.Left);
        keys.OnRight += () => Move(FocusDirType.Right);
        keys.OnUp += () => Move(FocusDirType.Up);
        keys.OnDown += () => Move(FocusDirType.Down);
    }

    private void Move(FocusDirType dir)
    {
        // With clicks off (on the desktop while the mouse is in use) the focus is not shown, so it does not move either.
        if (!enable || !ClickEnable) return;
        if (CurrentFocusItem is { } current && current.Exists()) Focus(current.Get(dir, CurrentFocusItems));
        else needUpdate = CanUpdate;
    }

    private FocusCancelItem? ChosenCancel()
    {
        if (CancelItems.Count == 0) return null;
        var candidate = CancelItems[^1];
        if (ShieldCancelItems.Count == 0) return candidate;
        return LastFocusContainer is { } last && ReferenceEquals(last.Root, candidate.Root) ? candidate : null;
    }

    public void Register(FocusRoot? root, FocusItem? item, Action? onDone)
    {
        if (!enable) return;
        var container = ContainerOf(root);
        if (container is null)
        {
            container = new FocusContainer(root);
            Containers.Add(container);
        }
        if (item is not null && !container.Items.Contains(item)) container.Items.Add(item);
        onDone?.Invoke();
        RequestUpdate();
    }

    public void UnRegister(FocusRoot? root, FocusItem? item)
    {
        if (!enable) return;
        if (ContainerOf(root) is { } container)
        {
            if (item is not null) container.Items.Remove(item);
            if (container.Items.Count == 0) Containers.Remove(container);
        }
        RequestUpdate();
    }

    private FocusContainer? ContainerOf(FocusRoot? root)
    {
        foreach (var c in Containers) if (ReferenceEquals(c.Root, root)) return c;
        return null;
    }

    public void Focus(FocusItem? item)
    {
        if (ReferenceEquals(item, CurrentFocusItem)) return;
        var previous = CurrentFocusItem;
        if (previous.Exists()) previous!.OnLostFocuse();
        CurrentFocusItem = item;
        item?.OnFocused();
        if (item is null) OnLoseFocus();
        else OnGetFocus(item);
    }

    public void FocusDelayed(FocusItem? item) => StartCoroutine(FocusAfterFrames(item));

    private IEnumerator FocusAfterFrames(FocusItem? item)
    {
        for (var i = 0; i < 4; i++) yield return null;
        if (CurrentFocusItem is null || item is null || ReferenceEquals(CurrentFocusItem.Root, item.Root)) Focus(item);
    }

    public void AddFirstFocus(string text) { if (!FirstFocusItems.Contains(text)) FirstFocusItems.Add(text); }
    public void RemoveFirstFocus(string text) => FirstFocusItems.Remove(text);
    public bool ContainsFirstFocus(string text) => FirstFocusItems.Contains(text);

    protected override void LateUpdate()
    {
        RunDueWork();
        if (!needUpdate) return;
        needUpdate = false;
        ChooseFirstFocus();
    }
}
