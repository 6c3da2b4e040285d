namespace Engine;

/// <summary>How a control looks in each state when its transition is a colour tint.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;
    public float colorMultiplier;
    public float fadeDuration;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.White,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };
}

/// <summary>Sprites shown in each state when the transition swaps sprites.</summary>
public struct SpriteState
{
    public Sprite? highlightedSprite;
    public Sprite? pressedSprite;
    public Sprite? selectedSprite;
    public Sprite? disabledSprite;
}

/// <summary>How remote-control navigation may leave a control; the focus handling of the game reads it.</summary>
public struct Navigation
{
    public enum Mode { None, Horizontal, Vertical, Automatic, Explicit }

    public Mode mode;
    public Selectable? selectOnUp, selectOnDown, selectOnLeft, selectOnRight;

    public static Navigation defaultNavigation => new() { mode = Mode.Automatic };
}

/// <summary>
/// Base of the controls: interactable or not (also switched off by a non-interactable canvas group above),
/// hover, press and selection states shown through a colour tint or a sprite swap on its target graphic. A
/// press selects it in the event system.
/// </summary>
public class Selectable : UIComponent, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum Transition { None, ColorTint, SpriteSwap, Animation }
    protected enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

    private static readonly List<Selectable> all = new();
    private bool interactableValue = true;
    private SelectionState shownState = (SelectionState)(-1);
    private Sprite? originalSprite;
    private bool haveOriginalSprite;

    /// <summary>Every enabled control on an active object.</summary>
    public static IReadOnlyList<Selectable> allSelectablesArray => all;

    public bool interactable
    {
        get => interactableValue;
        set { if (interactableValue == value) return; interactableValue = value; if (!value && isPointerDown) isPointerDown = false; UpdateVisuals(false); }
    }

    public Transition transition { get; set; } = Transition.ColorTint;
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;
    public SpriteState spriteState { get; set; }
    public Navigation navigation { get; set; } = Navigation.defaultNavigation;
    public Graphic? targetGraphic { get; set; }
    public Image? image { get => targetGraphic as Image; set => targetGraphic = value; }

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }
    protected bool hasSelection { get; private set; }

    /// <summary>True when the control may be used: its own flag and every canvas group above it.</summary>
    public virtual bool IsInteractable() => interactableValue && CanvasGroup.AllowsInteraction(gameObject);

    protected SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected override void Awake()
    {
        if (targetGraphic is null) targetGraphic = GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        all.Add(this);
        if (EventSystem.current?.currentSelectedGameObject == gameObject) hasSelection = true;
        UpdateVisuals(true);
    }

    protected override void OnDisable()
    {
        all.Remove(this);
        isPointerInside = isPointerDown = hasSelection = false;
        if (targetGraphic.Exists()) targetGraphic!.CrossFadeColor(Color.White, 0f, true, true);
        if (haveOriginalSprite && targetGraphic is Image img) img.overrideSprite = null;
        shownState = (SelectionState)(-1);
    }

    protected override void LateUpdate() => UpdateVisuals(false);

    /// <summary>Shows the current state (a canvas group or the flag may have changed since).</summary>
    protected void UpdateVisuals(bool instant)
    {
        if (!isActiveAndEnabled) return;
        var state = currentSelectionState;
        if (state == shownState) return;
        shownState = state;
        DoStateTransition(state, instant);
    }

    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        switch (transition)
        {
            case Transition.ColorTint:
            {
                var cb = colors;
                var c = state switch
                {
                    SelectionState.Highlighted => cb.highlightedColor,
                    SelectionState.Pressed => cb.pressedColor,
                    SelectionState.Selected => cb.selectedColor,
                    SelectionState.Disabled => cb.disabledColor,
                    _ => cb.normalColor,
                };
                var m = cb.colorMultiplier;
                targetGraphic?.CrossFadeColor(new Color(c.r * m, c.g * m, c.b * m, c.a * m), instant ? 0f : cb.fadeDuration, true, true);
                break;
            }
            case Transition.SpriteSwap when targetGraphic is Image img:
            {
                if (!haveOriginalSprite) { originalSprite = img.overrideSprite; haveOriginalSprite = true; }
                var ss = spriteState;
                img.overrideSprite = state switch
                {
                    SelectionState.Highlighted => ss.highlightedSprite,
                    SelectionState.Pressed => ss.pressedSprite,
                    SelectionState.Selected => ss.selectedSprite,
                    SelectionState.Disabled => ss.disabledSprite,
                    _ => originalSprite,
                };
                break;
            }
        }
    }

    /// <summary>Makes this control the event system's selected object.</summary>
    public virtual void Select()
    {
        var es = EventSystem.current;
        if (es is null || es.alreadySelecting) return;
        es.SetSelectedGameObject(gameObject);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (IsInteractable() && navigation.mode != Navigation.Mode.None && EventSystem.current is { } es)
            es.SetSelectedGameObject(gameObject, eventData);
        isPointerDown = true;
        UpdateVisuals(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPointerDown = false;
        UpdateVisuals(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) { isPointerInside = true; UpdateVisuals(false); }
    public virtual void OnPointerExit(PointerEventData eventData) { isPointerInside = false; UpdateVisuals(false); }
    public virtual void OnSelect(BaseEventData eventData) { hasSelection = true; UpdateVisuals(false); }
    public virtual void OnDeselect(BaseEventData eventData) { hasSelection = false; UpdateVisuals(false); }
}
