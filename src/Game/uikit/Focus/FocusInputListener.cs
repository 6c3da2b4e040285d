using Engine;
using Game;

namespace Quillet.Focus;

/// <summary>
/// Turns remote-control keys into ten navigation events, raised in a fixed order each frame. Directions and
/// OK, back, menu and home act on release (so a held arrow moves once), the two press events on press. The
/// gamepad's d-pad and left stick count as arrows. An OK release within <see cref="PointerDownDelay"/>
/// seconds of unscaled time after the last accepted one still reaches the listeners, marked
/// <see cref="ReleaseDebounced"/>, so a held press always ends while its click is dropped.
/// </summary>
public class FocusInputListener : Singleton<FocusInputListener>
{
    public const float PointerDownDelay = 0.3f;
    private const float StickThreshold = 0.5f;

    public Action OnLeft = static () => { }, OnRight = static () => { }, OnUp = static () => { }, OnDown = static () => { };
    public Action OnPointerDown = static () => { }, OnPointerUp = static () => { };
    public Action OnBackDown = static () => { }, OnBackUp = static () => { };
    public Action OnMenu = static () => { }, OnHome = static () => { };
    public float delayTime;

    /// <summary>True while the OK release being raised came too soon after the last accepted one.</summary>
    public static bool ReleaseDebounced { get; private set; }

    private FocusDirType? stickHeld;
    private FocusDirType? stickReleased;

    private static readonly KeyCode[] OkKeys = [KeyCode.Return, KeyCode.KeypadEnter, KeyCode.JoystickButton0];
    private static readonly KeyCode[] BackKeys = [KeyCode.Escape, KeyCode.Pause, KeyCode.JoystickButton11, KeyCode.JoystickButton1];

    public bool IsRightArrow => Input.GetKeyUp(KeyCode.RightArrow) || Input.GetKeyUp(KeyCode.JoystickDpadRight) || stickReleased == FocusDirType.Right;
    public bool IsUpArrow => Input.GetKeyUp(KeyCode.UpArrow) || Input.GetKeyUp(KeyCode.JoystickDpadUp) || stickReleased == FocusDirType.Up;
    public bool IsLeftArrow => Input.GetKeyUp(KeyCode.LeftArrow) || Input.GetKeyUp(KeyCode.JoystickDpadLeft) || stickReleased == FocusDirType.Left;
    public bool IsDownArrow => Input.GetKeyUp(KeyCode.DownArrow) || Input.GetKeyUp(KeyCode.JoystickDpadDown) || stickReleased == FocusDirType.Down;
    public bool IsPointerDown => AnyDown(OkKeys);
    public bool IsPointerUp => AnyUp(OkKeys);
    public bool IsBackDown => AnyDown(BackKeys);
    public bool IsBackUp => AnyUp(BackKeys);
    public bool IsMenuUp => Input.GetKeyUp(KeyCode.Menu) || Input.GetKeyUp(KeyCode.RightControl);
    public bool IsHomeUp => Input.GetKeyUp(KeyCode.Home);

    private static bool AnyDown(KeyCode[] keys)
    {
        foreach (var k in keys) if (Input.GetKeyDown(k)) return true;
        return false;
    }

    private static bool AnyUp(KeyCode[] keys)
    {
        foreach (var k in keys) if (Input.GetKeyUp(k)) return true;
        return false;
    }

    protected override void Update()
    {
        delayTime = MathF.Min(delayTime + Time.unscaledDeltaTime, PointerDownDelay);
        TrackStick();
        if (IsRightArrow) OnRight();
        if (IsUpArrow) OnUp();
        if (IsLeftArrow) OnLeft();
        if (IsDownArrow) OnDown();
        if (IsPointerDown) OnPointerDown();
        if (IsPointerUp)
        {
            ReleaseDebounced = delayTime < PointerDownDelay;
            if (!ReleaseDebounced) delayTime = 0f;
            try { OnPointerUp(); }
            finally { ReleaseDebounced = false; }
        }
        if (IsBackDown) OnBackDown();
        if (IsBackUp) OnBackUp();
        if (IsMenuUp) OnMenu();
        if (IsHomeUp) OnHome();
    }

    /// <summary>The stick acts like an arrow key: a direction counts when the stick comes back from it.</summary>
    private void TrackStick()
    {
        stickReleased = null;
        var x = Input.GetDeviceAxis("Horizontal");
        var y = Input.GetDeviceAxis("Vertical");
        FocusDirType? now = MathF.Abs(x) >= MathF.Abs(y)
            ? (x > StickThreshold ? FocusDirType.Right : x < -StickThreshold ? FocusDirType.Left : null)
            : (y > StickThreshold ? FocusDirType.Up : y < -StickThreshold ? FocusDirType.Down : null);
        if (stickHeld is { } held && now != held) stickReleased = held;
        stickHeld = now;
    }
}
