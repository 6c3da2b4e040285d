using System.Numerics;
using Engine;

namespace Quillet.Focus;

/// <summary>
/// A control the remote can focus. It registers with the manager two frames after it is enabled (again after
/// each scene load), leaves when disabled, finds its neighbour in a direction and turns OK into a click.
/// </summary>
public partial class FocusItem : Behaviour
{
    public bool ForceFirstFocus;
    public bool FirstFocus;
    public bool TraceFirstFocus;
    public FocusRoot? Root;
    public RectTransform? Target;
    public Vector2 OffsetPos;
    public RectTransform? ForceFocusPos;
    public bool IsShowEffect = true;
    public bool UseLerpEffect = true;
    public bool IgnoreAlpha;
    public float DisWeight = 1f;
    public float AngleWeight = 1f;
    public float RootWeight;
    public float Dot = 0.2f;
    public bool DisableLeft, DisableRight, DisableUp, DisableDown;
    public FocusItem? Left, Right, Up, Down;
    public Action? OnLoseFocus;
    public Action? OnGetFocus;
    public bool isActive = true;

    private static readonly Vector3[] Corners = new Vector3[4];

    protected static FocusManager Manager => FocusManager.Ins;

    public virtual bool IsActive
    {
        get
        {
            if (GetComponent<Image>() is { } image)
            {
                if (!image.raycastTarget || QUI.UGUIGrey.IsGrey(image)) return false;
                if (!IgnoreAlpha && image.color.a <= 0f) return false;
            }
            if (!IgnoreAlpha && GetComponent<CanvasGroup>() is { } group && group.alpha <= 0f) return false;
            // A control switched off takes no focus: OK would do nothing there.
            if (GetComponent<Selectable>() is { } control && !control.IsInteractable()) return false;
            return gameObject.activeInHierarchy && enabled && isActive;
        }
        set => isActive = value;
    }

    /// <summary>The root's, grandparent's, parent's and own names run together (missing ones are empty).</summary>
    public string EncodeString
    {
        get
        {
            var parent = transform.parent;
            var grand = parent?.parent;
            return (Root.Exists() ? Root!.gameObject.name : "") + (grand?.gameObject.name ?? "") + (parent?.gameObject.name ?? "") + gameObject.name;
        }
    }

    protected override void Awake()
    {
        Target ??= GetComponent<RectTransform>();
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy() => SceneManager.sceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene)
    {
        if (this.Exists() && IsActive) Manager.RegisterSoon(this);
    }

    protected override void OnEnable() => Manager.RegisterSoon(this);

    protected override void OnDisable()
    {
        if (FocusManager.Existing is not { } manager) return;
        manager.CancelPending(this);
        manager.UnRegister(Root, this);
    }

    public virtual void FindRoot()
    {
        if (!Root.Exists()) Root = GetComponentInParent<FocusRoot>();
    }

    /// <summary>Centre of the item's rect (or the pointer rect, unless <paramref name="ignorePos"/>) plus the offset.</summary>
    public virtual Vector3 GetFocusPos(bool ignorePos)
    {
        var rect = !ignorePos && ForceFocusPos.Exists() && ForceFocusPos!.gameObject.activeSelf ? ForceFocusPos : Target;
        if (!rect.Exists()) return transform.position + new Vector3(OffsetPos, 0f);
        rect!.GetWorldCorners(Corners);
        var centre = (Corners[0] + Corners[2]) * 0.5f;
        return new Vector3(centre.X + OffsetPos.X, centre.Y + OffsetPos.Y, centre.Z);
    }

    public virtual void OnFocused()
    {
        if (OnGetFocus is not null && Manager.ClickEnable) OnGetFocus();
        EventSystem.current?.SetSelectedGameObject(null);
    }

    public virtual void OnLostFocuse()
    {
        if (OnLoseFocus is not null && Manager.ClickEnable) OnLoseFocus();
    }

    public virtual void OnPointerDown() { }

    /// <summary>OK released: a click, unless the release came too soon after the last accepted one.</summary>
    public virtual void OnPointerUp()
    {
        if (!FocusInputListener.ReleaseDebounced) DoPointerClick();
    }

    public virtual void DoPointerClick()
    {
        if (IsShowEffect && Manager.ClickEnable) FocusClick.Send(gameObject);
        Manager.CanUpdate = true;
        HoldFirst();
    }

    public void HoldFirst()
    {
        FirstFocus = true;
        if (TraceFirstFocus) Manager.AddFirstFocus(EncodeString);
    }

    public void ReleaseFirst()
    {
        FirstFocus = false;
        if (TraceFirstFocus) Manager.RemoveFirstFocus(EncodeString);
    }
}
