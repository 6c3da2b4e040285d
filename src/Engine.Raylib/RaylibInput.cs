using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Copies raylib's input state into <see cref="Input"/> once per frame: keys, mouse (y flipped to a lower-left
/// origin), wheel, typed characters (with '\b' for backspace and '\n' for Enter, as inputString carries them)
/// and the first gamepad. Touch screens reach a desktop window as mouse events, so no touches are reported:
/// raylib's desktop touch points only mirror the mouse and would double every tap.
/// </summary>
internal static class RaylibInput
{
    private static readonly (KeyCode code, KeyboardKey key)[] keys =
    [
        (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
        (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
        (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
        (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
        (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
        (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.LeftArrow, KeyboardKey.Left),
        (KeyCode.Alpha0, KeyboardKey.Zero), (KeyCode.Alpha1, KeyboardKey.One), (KeyCode.Alpha2, KeyboardKey.Two),
        (KeyCode.Alpha3, KeyboardKey.Three), (KeyCode.Alpha4, KeyboardKey.Four), (KeyCode.Alpha5, KeyboardKey.Five),
        (KeyCode.Alpha6, KeyboardKey.Six), (KeyCode.Alpha7, KeyboardKey.Seven), (KeyCode.Alpha8, KeyboardKey.Eight),
        (KeyCode.Alpha9, KeyboardKey.Nine),
        (KeyCode.A, KeyboardKey.A), (KeyCode.B, KeyboardKey.B), (KeyCode.C, KeyboardKey.C), (KeyCode.D, KeyboardKey.D),
        (KeyCode.E, KeyboardKey.E), (KeyCode.F, KeyboardKey.F), (KeyCode.G, KeyboardKey.G), (KeyCode.H, KeyboardKey.H),
        (KeyCode.I, KeyboardKey.I), (KeyCode.J, KeyboardKey.J), (KeyCode.K, KeyboardKey.K), (KeyCode.L, KeyboardKey.L),
        (KeyCode.M, KeyboardKey.M), (KeyCode.N, KeyboardKey.N), (KeyCode.O, KeyboardKey.O), (KeyCode.P, KeyboardKey.P),
        (KeyCode.Q, KeyboardKey.Q), (KeyCode.R, KeyboardKey.R), (KeyCode.S, KeyboardKey.S), (KeyCode.T, KeyboardKey.T),
        (KeyCode.U, KeyboardKey.U), (KeyCode.V, KeyboardKey.V), (KeyCode.W, KeyboardKey.W), (KeyCode.X, KeyboardKey.X),
        (KeyCode.Y, KeyboardKey.Y), (KeyCode.Z, KeyboardKey.Z),
        (KeyCode.F1, KeyboardKey.F1), (KeyCode.F2, KeyboardKey.F2), (KeyCode.F3, KeyboardKey.F3), (KeyCode.F4, KeyboardKey.F4),
        (KeyCode.F5, KeyboardKey.F5), (KeyCode.F6, KeyboardKey.F6), (KeyCode.F7, KeyboardKey.F7), (KeyCode.F8, KeyboardKey.F8),
        (KeyCode.F9, KeyboardKey.F9), (KeyCode.F10, KeyboardKey.F10), (KeyCode.F11, KeyboardKey.F11), (KeyCode.F12, KeyboardKey.F12),
        (KeyCode.KeypadEnter, KeyboardKey.KpEnter), (KeyCode.Menu, KeyboardKey.KeyboardMenu),
        (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
        (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
        (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
        (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Period, KeyboardKey.Period), (KeyCode.Minus, KeyboardKey.Minus),
        (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Slash, KeyboardKey.Slash),
        (KeyCode.Pause, KeyboardKey.Pause),
    ];

    // Buttons numbered as common desktop gamepad layouts number them (A = 0, B = 1, X = 2, Y = 3, ...).
    private static readonly (KeyCode code, GamepadButton button)[] pad =
    [
        (KeyCode.JoystickButton0, GamepadButton.RightFaceDown), (KeyCode.JoystickButton1, GamepadButton.RightFaceRight),
        (KeyCode.JoystickButton2, GamepadButton.RightFaceLeft), (KeyCode.JoystickButton3, GamepadButton.RightFaceUp),
        (KeyCode.JoystickButton4, GamepadButton.LeftTrigger1), (KeyCode.JoystickButton5, GamepadButton.RightTrigger1),
        (KeyCode.JoystickButton6, GamepadButton.MiddleLeft), (KeyCode.JoystickButton7, GamepadButton.MiddleRight),
        (KeyCode.JoystickButton8, GamepadButton.LeftThumb), (KeyCode.JoystickButton9, GamepadButton.RightThumb),
        (KeyCode.JoystickButton10, GamepadButton.Middle),
        (KeyCode.JoystickButton11, GamepadButton.LeftTrigger2), (KeyCode.JoystickButton12, GamepadButton.RightTrigger2),
        (KeyCode.JoystickDpadUp, GamepadButton.LeftFaceUp), (KeyCode.JoystickDpadDown, GamepadButton.LeftFaceDown),
        (KeyCode.JoystickDpadLeft, GamepadButton.LeftFaceLeft), (KeyCode.JoystickDpadRight, GamepadButton.LeftFaceRight),
    ];

    private const float StickDeadZone = 0.2f;

    // Keys pressed since the last poll, from raylib's press queue: a press and release between two frames
    // (a quick tap) leaves the key up by the time it is polled, but it must still count as a tap.
    private static readonly HashSet<KeyboardKey> pressedSincePoll = new();

    public static void Poll(int screenHeight)
    {
        Input.BeginFrame();
        pressedSincePoll.Clear();
        KeyboardKey pressed;
        while ((pressed = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null) pressedSincePoll.Add(pressed);
        foreach (var (code, key) in keys) Input.SetKey(code, Raylib.IsKeyDown(key) || pressedSincePoll.Contains(key));
        // Mouse buttons have no press queue in raylib; a click shorter than a frame can only be seen as pressed.
        Input.SetKey(KeyCode.Mouse0, Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left));
        Input.SetKey(KeyCode.Mouse1, Raylib.IsMouseButtonDown(MouseButton.Right));
        Input.SetKey(KeyCode.Mouse2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        Input.SetMousePosition(RaylibSpace.FlipY(Raylib.GetMousePosition(), screenHeight));
        Input.SetScroll(Raylib.GetMouseWheelMoveV());
        PollTyped();
        PollGamepad();
        Input.ApplyScripted();
        Input.CommitTypedText();
    }

    private static void PollTyped()
    {
        Span<char> units = stackalloc char[2];
        int c;
        while ((c = Raylib.GetCharPressed()) != 0)
        {
            if (!Rune.IsValid(c)) continue;
            var rune = new Rune(c);
            var n = rune.EncodeToUtf16(units);
            for (var i = 0; i < n; i++) Input.AddTyped(units[i]);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) Input.AddTyped('\b');
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) Input.AddTyped('\n');
    }

    private static void PollGamepad()
    {
        var present = Raylib.IsGamepadAvailable(0);
        foreach (var (code, button) in pad) Input.SetKey(code, present && (Raylib.IsGamepadButtonDown(0, button) || Raylib.IsGamepadButtonPressed(0, button)));
        var x = present ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0f;
        var y = present ? -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY) : 0f;
        Input.SetAxis("Horizontal", MathF.Abs(x) < StickDeadZone ? 0f : x);
        Input.SetAxis("Vertical", MathF.Abs(y) < StickDeadZone ? 0f : y);
    }
}
