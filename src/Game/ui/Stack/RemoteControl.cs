using System.Numerics;
using Engine;
using GameClient;
using Quillet.Focus;

namespace UI;

/// <summary>
/// Switches remote navigation on for the game's screens. In TV mode the pointer always shows. On the desktop
/// the mouse is the usual way in, so the pointer (and the OK key's clicks and the arrows' moves) wait for the
/// first arrow key, which only shows the pointer where the focus is (the screen's main control), and step aside
/// again when the mouse moves or clicks.
/// </summary>
public class RemoteControl : Behaviour
{
    public FocusPointer? pointer;
    private Vector3 lastMouse;
    private bool keysInUse;

    /// <summary>The remote is the only way in: TV mode, or asked for on the command line.</summary>
    public static bool TvMode => Client.Ins?.Config is { TVMode: true } || Game.AppOptions.Current.Remote;

    protected override void Start()
    {
        FocusManager.Ins.Enable = true;
        lastMouse = Input.mousePosition;
        Apply(TvMode);
    }

    // After every Update, the key listener's included: the arrow that switches the keys on has found them off.
    protected override void LateUpdate()
    {
        if (TvMode) { if (!keysInUse) Apply(true); return; }
        var keys = FocusInputListener.Ins;
        if (!keysInUse && keys is not null && (keys.IsLeftArrow || keys.IsRightArrow || keys.IsUpArrow || keys.IsDownArrow)) Apply(true);
        var mouse = Input.mousePosition;
        if (keysInUse && (Vector3.DistanceSquared(mouse, lastMouse) > 4f || Input.GetMouseButtonDown(0))) Apply(false);
        lastMouse = mouse;
    }

    private void Apply(bool useKeys)
    {
        keysInUse = useKeys;
        if (pointer is not null) pointer.Shown = useKeys;
        if (FocusManager.Existing is { } m) m.ClickEnable = useKeys;
    }
}
