using System.Numerics;
using System.Text;

namespace Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
    public int tapCount;
}

/// <summary>
/// The input of the current frame. Positions are in screen pixels from the lower-left corner. Backends write
/// the state once per frame before the loop runs; "Down" and "Up" are true for exactly one frame.
/// </summary>
public static class Input
{
    private static readonly bool[] held = new bool[(int)KeyCode.Count];
    private static readonly bool[] wasHeld = new bool[(int)KeyCode.Count];
    private static readonly Dictionary<string, float> axes = new();
    private static readonly List<Touch> touchList = new();
    private static readonly StringBuilder typed = new();
    private static string typedThisFrame = "";
    private static readonly List<KeyCode> scriptedNext = new();
    private static readonly List<KeyCode> scriptedHeld = new();

    public static Vector3 mousePosition { get; private set; }
    public static Vector2 mouseScrollDelta { get; private set; }
    public static bool mousePresent => true;
    public static int touchCount => touchList.Count;
    public static bool touchSupported { get; set; }
    public static bool multiTouchEnabled { get; set; } = true;
    public static string inputString => typedThisFrame;

    public static Touch GetTouch(int index) => touchList[index];

    public static bool GetKey(KeyCode key) => held[(int)key];
    public static bool GetKeyDown(KeyCode key) => held[(int)key] && !wasHeld[(int)key];
    public static bool GetKeyUp(KeyCode key) => !held[(int)key] && wasHeld[(int)key];

    public static bool GetMouseButton(int button) => GetKey(MouseKey(button));
    public static bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));
    public static bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    public static bool anyKey
    {
        get { for (var i = 1; i < held.Length; i++) if (held[i]) return true; return false; }
    }

    public static bool anyKeyDown
    {
        get { for (var i = 1; i < held.Length; i++) if (held[i] && !wasHeld[i]) return true; return false; }
    }

    /// <summary>"Horizontal" and "Vertical" from arrows, WASD and the gamepad; other names from the backend.</summary>
    public static float GetAxis(string axisName)
    {
        axes.TryGetValue(axisName, out var fromPad);
        float keys = axisName switch
        {
            "Horizontal" => (GetKey(KeyCode.RightArrow) || GetKey(KeyCode.D) ? 1f : 0f) - (GetKey(KeyCode.LeftArrow) || GetKey(KeyCode.A) ? 1f : 0f),
            "Vertical" => (GetKey(KeyCode.UpArrow) || GetKey(KeyCode.W) ? 1f : 0f) - (GetKey(KeyCode.DownArrow) || GetKey(KeyCode.S) ? 1f : 0f),
            _ => 0f,
        };
        return Math.Clamp(keys + fromPad, -1f, 1f);
    }

    public static float GetAxisRaw(string axisName) => MathF.Sign(GetAxis(axisName));

    /// <summary>The axis as the gamepad alone reports it, without the keys that also drive it.</summary>
    public static float GetDeviceAxis(string axisName) => axes.TryGetValue(axisName, out var v) ? v : 0f;

    private static KeyCode MouseKey(int button) => button switch { 0 => KeyCode.Mouse0, 1 => KeyCode.Mouse1, 2 => KeyCode.Mouse2, _ => KeyCode.None };

    // Backend side -------------------------------------------------------------------------------

    /// <summary>Starts a new input frame: this frame's "held" becomes last frame's.</summary>
    public static void BeginFrame()
    {
        Array.Copy(held, wasHeld, held.Length);
        mouseScrollDelta = Vector2.Zero;
        typedThisFrame = typed.ToString();
        typed.Clear();
        for (var i = touchList.Count - 1; i >= 0; i--)
            if (touchList[i].phase is TouchPhase.Ended or TouchPhase.Canceled) touchList.RemoveAt(i);
    }

    /// <summary>Makes the characters typed since the last frame visible in <see cref="inputString"/> this frame.</summary>
    public static void CommitTypedText() { typedThisFrame = typed.ToString(); typed.Clear(); }

    public static void SetKey(KeyCode key, bool down) { if (key is > KeyCode.None and < KeyCode.Count) held[(int)key] = down; }
    public static void SetMousePosition(Vector2 screenPos) => mousePosition = new Vector3(screenPos, 0f);
    public static void SetScroll(Vector2 delta) => mouseScrollDelta = delta;
    public static void SetAxis(string name, float value) => axes[name] = value;
    public static void AddTyped(char c) => typed.Append(c);
    public static void SetTouches(IReadOnlyList<Touch> touches) { touchList.Clear(); touchList.AddRange(touches); }

    /// <summary>Presses a key from code (a key script for a demo or a screenshot): down in the next frame, up in the one after.</summary>
    public static void PressScripted(KeyCode key) => scriptedNext.Add(key);

    /// <summary>Backend side, after the device's own state is written: applies the scripted presses and releases.</summary>
    public static void ApplyScripted()
    {
        foreach (var k in scriptedHeld) SetKey(k, false);
        scriptedHeld.Clear();
        foreach (var k in scriptedNext)
        {
            SetKey(k, true);
            scriptedHeld.Add(k);
        }
        scriptedNext.Clear();
    }

    internal static void Reset()
    {
        scriptedNext.Clear();
        scriptedHeld.Clear();
        Array.Clear(held);
        Array.Clear(wasHeld);
        axes.Clear();
        touchList.Clear();
        typed.Clear();
        typedThisFrame = "";
        mousePosition = Vector3.Zero;
        mouseScrollDelta = Vector2.Zero;
    }
}
