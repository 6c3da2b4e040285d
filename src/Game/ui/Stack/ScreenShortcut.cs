using Engine;
using Game;

namespace UI;

/// <summary>
/// Opens the screen given on the command line ("--screen UI/Name") once start-up has shown the main board:
/// the run cycle in its menu state and the main stack ready, a few frames later so the board's own
/// entrance has run. Then it presses the command line's keys ("--keys down,down"), one every
/// <see cref="KeyFrames"/> frames, as a player would.
/// </summary>
public class ScreenShortcut : Behaviour
{
    /// <summary>Frames to wait in the menu state before opening the screen.</summary>
    public const int SettleFrames = 5;

    /// <summary>Frames from the screen's opening to the first key, and between keys (OK presses closer than 0.3 s are one).</summary>
    public const int KeyFrames = 20;

    public string? path;
    public IReadOnlyList<KeyCode>? keys;
    private int menuFrames;
    private bool opened;
    private int nextKey;
    private int keyFrames;

    protected override void Awake()
    {
        path ??= AppOptions.Current.Screen;
        keys ??= AppOptions.Current.Keys;
    }

    protected override void Update()
    {
        if (opened)
        {
            PressKeys();
            return;
        }
        if (path is null && keys is not { Count: > 0 }) { enabled = false; return; }
        if (GameController.Ins is not { IsInit: true } game || ModMenu.Ins is null) return;
        if (game._TGameStateCtrl._fsm?.CurrentState is not TGameStateCtrl.TMenuState) return;
        if (++menuFrames < SettleFrames) return;
        if (path is not null && !ScreenShowAttribute.TryShow(path)) Debug.LogError($"--screen {path}: no screen opens by that path.");
        opened = true;
    }

    private void PressKeys()
    {
        if (keys is null || nextKey >= keys.Count) { enabled = false; return; }
        if (++keyFrames < KeyFrames) return;
        keyFrames = 0;
        Input.PressScripted(keys[nextKey++]);
    }
}
