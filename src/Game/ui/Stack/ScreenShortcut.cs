using Engine;
using Game;

namespace UI;

/// <summary>
/// Opens the screen given on the command line ("--screen UI/Name") once start-up has shown the main board:
/// the run cycle in its menu state and the main stack ready, a few frames later so the board's own
/// entrance has run.
/// </summary>
public class ScreenShortcut : Behaviour
{
    /// <summary>Frames to wait in the menu state before opening the screen.</summary>
    public const int SettleFrames = 5;

    public string? path;
    private int menuFrames;

    protected override void Awake() => path ??= AppOptions.Current.Screen;

    protected override void Update()
    {
        if (path is null) { enabled = false; return; }
        if (GameController.Ins is not { IsInit: true } game || ModMenu.Ins is null) return;
        if (game._TGameStateCtrl._fsm?.CurrentState is not TGameStateCtrl.TMenuState) return;
        if (++menuFrames < SettleFrames) return;
        if (!ScreenShowAttribute.TryShow(path)) Debug.LogError($"--screen {path}: no screen opens by that path.");
        enabled = false;
    }
}
