using System.Numerics;

namespace Engine;

/// <summary>
/// Routes the pointer to the canvas. Each frame, after input, the mouse (or each touch) is raycast to the
/// topmost raycast target; the event system then sends, to the nearest handler up the hierarchy: exit and
/// enter as the pointer moves between objects, down on a press, up and click on release (a click only when
/// released over the object that took the press; quick repeats within 0.3 s raise the click count), and the
/// drag sequence once the pointer moved past <see cref="pixelDragThreshold"/> (a drag cancels the click).
/// It also keeps the selected object. One is made on demand when a canvas exists and none is present.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private const float MultiClickTime = 0.3f;
    private static readonly List<EventSystem> systems = new();

    private readonly Dictionary<int, PointerEventData> pointers = new();
    private readonly List<RaycastResult> hits = new();
    private readonly List<int> endedTouches = new();
    private GameObject? selected;
    private bool selecting;
    private BaseEventData? baseData;
    private bool mouseSeen;

    public static EventSystem? current { get; set; }

    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>Send submit (Enter) to the selected object. Off by default: the game's own focus handling reads the keys.</summary>
    public bool sendNavigationEvents { get; set; }

    public GameObject? firstSelectedGameObject { get; set; }
    public GameObject? currentSelectedGameObject => selected.Exists() ? selected : null;
    public bool alreadySelecting => selecting;

    protected override void OnEnable()
    {
        systems.Add(this);
        current ??= this;
        CanvasSystem.Ensure();
    }

    protected override void OnDisable()
    {
        systems.Remove(this);
        if (current == this) current = systems.Count > 0 ? systems[^1] : null;
    }

    protected override void Start()
    {
        if (firstSelectedGameObject.Exists() && selected is null) SetSelectedGameObject(firstSelectedGameObject);
    }

    /// <summary>Makes <paramref name="go"/> the selected object: deselect to the old one, select to the new.</summary>
    public void SetSelectedGameObject(GameObject? go, BaseEventData? pointer = null)
    {
        if (selecting)
        {
            Debug.LogError($"Attempting to select {go?.name} while already selecting an object.");
            return;
        }
        selecting = true;
        try
        {
            if (go == selected) return;
            var data = pointer ?? BaseData();
            var old = selected;
            selected = go;
            if (old.Exists()) ExecuteEvents.Execute(old, data, ExecuteEvents.deselectHandler);
            if (go.Exists()) ExecuteEvents.Execute(go, data, ExecuteEvents.selectHandler);
        }
        finally { selecting = false; }
    }

    private BaseEventData BaseData()
    {
        baseData ??= new BaseEventData(this);
        baseData.Reset();
        return baseData;
    }

    /// <summary>True when the mouse (or the given pointer) is over a raycast target.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1)
        => pointers.TryGetValue(pointerId, out var p) && p.pointerEnter.Exists();

    /// <summary>Every raycast target under the pointer's position, topmost first.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results)
    {
        results.Clear();
        CanvasSystem.Current?.Raycast(data.position, results);
    }

    // Frame processing -----------------------------------------------------------------------------

    internal static void ProcessFrame(CanvasSystem canvases)
    {
        if (current is null || current.IsDestroyed)
        {
            if (Canvas.EnabledCanvases.Count == 0) return;
            var go = new GameObject("EventSystem");
            DontDestroyOnLoad(go);
            current = go.AddComponent<EventSystem>();
        }
        if (!current.isActiveAndEnabled) return;
        current.Process(canvases);
    }

    private void Process(CanvasSystem canvases)
    {
        if (Input.touchCount > 0) ProcessTouches(canvases);
        else ProcessMouse(canvases);
        if (sendNavigationEvents && currentSelectedGameObject is { } sel && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)))
            ExecuteEvents.Execute(sel, BaseData(), ExecuteEvents.submitHandler);
    }

    private PointerEventData Pointer(int id, out bool created)
    {
        created = !pointers.TryGetValue(id, out var data);
        if (created) pointers[id] = data = new PointerEventData(this) { pointerId = id };
        return data!;
    }

    private void ProcessMouse(CanvasSystem canvases)
    {
        var data = Pointer(-1, out _);
        var pos = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        data.delta = mouseSeen ? pos - data.position : Vector2.Zero;
        mouseSeen = true;
        data.position = pos;
        data.scrollDelta = Input.mouseScrollDelta;
        data.button = PointerEventData.InputButton.Left;
        Cast(canvases, data);
        var pressed = Input.GetMouseButtonDown(0);
        var released = Input.GetMouseButtonUp(0);
        ProcessPress(data, pressed, released);
        HandlePointerExitAndEnter(data, data.pointerCurrentRaycast.gameObject);
        ProcessDrag(data);
        if (data.IsScrolling())
        {
            var handler = ExecuteEvents.GetEventHandler<IScrollHandler>(data.pointerCurrentRaycast.gameObject);
            ExecuteEvents.ExecuteHierarchy(handler, data, ExecuteEvents.scrollHandler);
        }
    }

    private void ProcessTouches(CanvasSystem canvases)
    {
        endedTouches.Clear();
        for (var i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            var data = Pointer(touch.fingerId, out var created);
            data.delta = created ? Vector2.Zero : touch.position - data.position;
            data.position = touch.position;
            data.button = PointerEventData.InputButton.Left;
            data.scrollDelta = Vector2.Zero;
            Cast(canvases, data);
            var pressed = touch.phase == TouchPhase.Began;
            var released = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
            ProcessPress(data, pressed, released);
            if (!released)
            {
                ProcessDrag(data);
            }
            else
            {
                HandlePointerExitAndEnter(data, null);
                endedTouches.Add(touch.fingerId);
            }
        }
        foreach (var id in endedTouches) pointers.Remove(id);
    }

    private void Cast(CanvasSystem canvases, PointerEventData data)
    {
        hits.Clear();
        canvases.Raycast(data.position, hits);
        data.pointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
    }

    private void ProcessPress(PointerEventData data, bool pressed, bool released)
    {
        var over = data.pointerCurrentRaycast.gameObject;
        if (pressed)
        {
            data.Reset();
            data.eligibleForClick = true;
            data.delta = Vector2.Zero;
            data.dragging = false;
            data.useDragThreshold = true;
            data.pressPosition = data.position;
            data.pointerPressRaycast = data.pointerCurrentRaycast;

            var selectHandler = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
            if (selectHandler != currentSelectedGameObject) SetSelectedGameObject(null, data);

            if (data.pointerEnter != over) HandlePointerExitAndEnter(data, over);

            var newPressed = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.pointerDownHandler);
            var newClick = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            newPressed ??= newClick;
            var now = Time.unscaledTime;
            if (newPressed is not null && newPressed == data.lastPress && now - data.clickTime < MultiClickTime) data.clickCount++;
            else data.clickCount = 1;
            data.clickTime = now;
            data.pointerPress = newPressed;
            data.rawPointerPress = over;
            data.pointerClick = newClick;

            data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
            if (data.pointerDrag is not null) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.initializePotentialDrag);
        }

        if (released)
        {
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            if (data.pointerClick is not null && data.pointerClick == clickHandler && data.eligibleForClick)
                ExecuteEvents.Execute(data.pointerClick, data, ExecuteEvents.pointerClickHandler);
            else if (data.pointerDrag is not null && data.dragging)
                ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.dropHandler);

            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
            data.pointerClick = null;
            if (data.pointerDrag is not null && data.dragging) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
            data.dragging = false;
            data.pointerDrag = null;

            if (over != data.pointerEnter)
            {
                HandlePointerExitAndEnter(data, null);
                HandlePointerExitAndEnter(data, over);
            }
        }
    }

    private void ProcessDrag(PointerEventData data)
    {
        if (!data.IsPointerMoving() || data.pointerDrag is null) return;
        if (!data.dragging && ShouldStartDrag(data))
        {
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
        }
        if (!data.dragging) return;
        if (data.pointerPress != data.pointerDrag)
        {
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
    }

    private bool ShouldStartDrag(PointerEventData data)
        => !data.useDragThreshold || Vector2.DistanceSquared(data.pressPosition, data.position) >= (float)pixelDragThreshold * pixelDragThreshold;

    private static void HandlePointerExitAndEnter(PointerEventData data, GameObject? newEnter)
    {
        if (newEnter is null || data.pointerEnter is null)
        {
            for (var i = 0; i < data.hovered.Count; i++) ExecuteEvents.Execute(data.hovered[i], data, ExecuteEvents.pointerExitHandler);
            data.hovered.Clear();
            if (newEnter is null)
            {
                data.pointerEnter = null;
                return;
            }
        }
        if (data.pointerEnter == newEnter) return;

        var common = CommonRoot(data.pointerEnter, newEnter);
        if (data.pointerEnter is not null)
        {
            for (var t = data.pointerEnter.transform; t is not null; t = t.parent)
            {
                if (common is not null && common.transform == t) break;
                ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerExitHandler);
                data.hovered.Remove(t.gameObject);
            }
        }
        data.pointerEnter = newEnter;
        for (var t = newEnter.transform; t is not null && t.gameObject != common; t = t.parent)
        {
            ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerEnterHandler);
            data.hovered.Add(t.gameObject);
        }
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.transform; t is not null; t = t.parent)
            for (var u = b.transform; u is not null; u = u.parent)
                if (t == u) return t.gameObject;
        return null;
    }
}
