namespace Engine;

/// <summary>Keys, mouse buttons and gamepad (remote-control) buttons.</summary>
public enum KeyCode
{
    None = 0,
    Backspace, Tab, Return, Escape, Space, Delete, Insert, Home, End, PageUp, PageDown,
    UpArrow, DownArrow, RightArrow, LeftArrow,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    KeypadEnter, Menu, LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Comma, Period, Minus, Equals, Slash,
    Mouse0, Mouse1, Mouse2,
    JoystickButton0, JoystickButton1, JoystickButton2, JoystickButton3, JoystickButton4, JoystickButton5,
    JoystickButton6, JoystickButton7, JoystickButton8, JoystickButton9, JoystickButton10, JoystickButton11,
    JoystickButton12, JoystickButton13, JoystickButton14, JoystickButton15,
    /// <summary>Gamepad directional pad, reported as buttons.</summary>
    JoystickDpadUp, JoystickDpadDown, JoystickDpadLeft, JoystickDpadRight,
    /// <summary>Pause/Break; some TV remotes send it for their back key.</summary>
    Pause,
    Count,
}
