using Engine;

namespace UI;

/// <summary>
/// The run HUD. Until the HUD screen is built, the board only opens on the stack and its level display and
/// tutorial finger calls do nothing.
/// </summary>
public class InGameBoard : Behaviour
{
    /// <summary>The board last shown.</summary>
    public static InGameBoard? Ins;

    public static void Show(bool isEscape) => ModMenu.Ins?.Cover(["UI/InGameBoard"], true, [isEscape]);

    public void UpdateLevelIndexShow() { }

    public void SetActiveFinger() { }

    public void PokeOneTime() { }

    public void HideFinger() { }

    public void HideFinger_() { }

    public void RealHideFinger() { }
}
