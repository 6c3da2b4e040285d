namespace Engine;

/// <summary>
/// Sends an event to the handlers on an object (every active component implementing the handler
/// interface, in component order), or to the first object up the hierarchy that has one. Sending a click
/// this way is what a pointer click does, so controls still check that they are interactable. Exceptions
/// from handlers are logged.
/// </summary>
public static class ExecuteEvents
{
    public delegate void EventFunction<in T>(T handler, BaseEventData eventData);

    private static readonly Stack<List<IEventSystemHandler>> listPool = new();

    public static EventFunction<IPointerEnterHandler> pointerEnterHandler { get; } = static (h, d) => h.OnPointerEnter(Pointer(d));
    public static EventFunction<IPointerExitHandler> pointerExitHandler { get; } = static (h, d) => h.OnPointerExit(Pointer(d));
    public static EventFunction<IPointerDownHandler> pointerDownHandler { get; } = static (h, d) => h.OnPointerDown(Pointer(d));
    public static EventFunction<IPointerUpHandler> pointerUpHandler { get; } = static (h, d) => h.OnPointerUp(Pointer(d));
    public static EventFunction<IPointerClickHandler> pointerClickHandler { get; } = static (h, d) => h.OnPointerClick(Pointer(d));
    public static EventFunction<IInitializePotentialDragHandler> initializePotentialDrag { get; } = static (h, d) => h.OnInitializePotentialDrag(Pointer(d));
    public static EventFunction<IBeginDragHandler> beginDragHandler { get; } = static (h, d) => h.OnBeginDrag(Pointer(d));
    public static EventFunction<IDragHandler> dragHandler { get; } = static (h, d) => h.OnDrag(Pointer(d));
    public static EventFunction<IEndDragHandler> endDragHandler { get; } = static (h, d) => h.OnEndDrag(Pointer(d));
    public static EventFunction<IDropHandler> dropHandler { get; } = static (h, d) => h.OnDrop(Pointer(d));
    public static EventFunction<IScrollHandler> scrollHandler { get; } = static (h, d) => h.OnScroll(Pointer(d));
    public static EventFunction<ISelectHandler> selectHandler { get; } = static (h, d) => h.OnSelect(d);
    public static EventFunction<IDeselectHandler> deselectHandler { get; } = static (h, d) => h.OnDeselect(d);
    public static EventFunction<ISubmitHandler> submitHandler { get; } = static (h, d) => h.OnSubmit(d);
    public static EventFunction<ICancelHandler> cancelHandler { get; } = static (h, d) => h.OnCancel(d);

    private static PointerEventData Pointer(BaseEventData d)
        => d as PointerEventData ?? throw new ArgumentException($"Invalid type: {d.GetType().Name} passed to a pointer event (expected PointerEventData).");

    /// <summary>Sends the event to every handler on <paramref name="target"/>; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed) return false;
        var list = listPool.Count > 0 ? listPool.Pop() : new List<IEventSystemHandler>(4);
        try
        {
            Collect<T>(target, list);
            for (var i = 0; i < list.Count; i++)
            {
                try { functor((T)list[i], eventData); }
                catch (Exception e) { Debug.LogException(e); }
            }
            return list.Count > 0;
        }
        finally
        {
            list.Clear();
            listPool.Push(list);
        }
    }

    /// <summary>Sends the event to the first object from <paramref name="root"/> upwards that handles it; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        if (handler is null) return null;
        Execute(handler, eventData, functor);
        return handler;
    }

    /// <summary>The first object from <paramref name="root"/> upwards with an active handler of <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        if (root is null || root.IsDestroyed) return null;
        for (var t = root.transform; t is not null; t = t.parent)
            if (CanHandleEvent<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    public static bool CanHandleEvent<T>(GameObject go) where T : class, IEventSystemHandler
    {
        var comps = go.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T && IsLive(comps[i])) return true;
        return false;
    }

    private static void Collect<T>(GameObject go, List<IEventSystemHandler> into) where T : class, IEventSystemHandler
    {
        var comps = go.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T h && IsLive(comps[i])) into.Add(h);
    }

    private static bool IsLive(Component c)
        => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled) && c.gameObject.activeInHierarchy;
}
