using System.Numerics;

namespace Engine;

/// <summary>Data of an event sent by the event system; a handler may mark it used.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem? eventSystem) { this.eventSystem = eventSystem; }

    public EventSystem? eventSystem { get; }
    public bool used { get; private set; }
    public GameObject? selectedObject => eventSystem?.currentSelectedGameObject;

    public void Use() => used = true;
    public void Reset() => used = false;
}

/// <summary>What a pointer hit: the topmost raycast target under it.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public Graphic? graphic;
    public float distance;
    /// <summary>Position in the list of hits, 0 for the topmost.</summary>
    public int index;
    /// <summary>Draw position of the graphic (higher draws later, on top).</summary>
    public int depth;
    public int sortingLayer;
    public int sortingOrder;
    public Vector3 worldPosition;
    public Vector2 screenPosition;

    public readonly bool isValid => gameObject is not null;
    public void Clear() => this = default;
    public override readonly string ToString() => gameObject is null ? "(none)" : $"{gameObject.name} depth {depth} order {sortingOrder}";
}

/// <summary>
/// The state of one pointer (the mouse or one touch) as the event system tracks it between frames: where it
/// is, what it entered, pressed and drags, and how many quick clicks it made on the same object.
/// </summary>
public class PointerEventData : BaseEventData
{
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }

    public PointerEventData(EventSystem? eventSystem) : base(eventSystem) { }

    private GameObject? press;

    public int pointerId { get; set; } = -1;
    public Vector2 position { get; set; }
    public Vector2 delta { get; set; }
    public Vector2 pressPosition { get; set; }
    public Vector2 scrollDelta { get; set; }
    public InputButton button { get; set; }
    public int clickCount { get; set; }
    public float clickTime { get; set; }
    public bool eligibleForClick { get; set; }
    public bool dragging { get; set; }
    public bool useDragThreshold { get; set; } = true;

    public GameObject? pointerEnter { get; set; }
    /// <summary>The object that received the press; setting it remembers the previous one in <see cref="lastPress"/>.</summary>
    public GameObject? pointerPress
    {
        get => press;
        set { if (press == value) return; lastPress = press; press = value; }
    }
    public GameObject? lastPress { get; private set; }
    public GameObject? rawPointerPress { get; set; }
    public GameObject? pointerClick { get; set; }
    public GameObject? pointerDrag { get; set; }
    public List<GameObject> hovered { get; } = new();

    public RaycastResult pointerCurrentRaycast { get; set; }
    public RaycastResult pointerPressRaycast { get; set; }

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
    public bool IsScrolling() => scrollDelta.LengthSquared() > 0f;

    public override string ToString() => $"pointer {pointerId} at {position}, press {press?.name}, drag {pointerDrag?.name}";
}
