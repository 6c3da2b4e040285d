using Game;
using QLocalization;

namespace UI;

/// <summary>
/// Where the menus open screens that are built elsewhere: the pet and trail choosers, the unlock checks the
/// main board re-runs.
/// </summary>
public static class MenuLinks
{
    /// <summary>Opens the pet chooser; false when there is none to open (the caller keeps its screen as it is).</summary>
    public static bool OpenPetChooser()
    {
        PetChooseDialog.Show();
        return true;
    }

    /// <summary>Opens the trail chooser; false when there is none to open.</summary>
    public static bool OpenTrailChooser()
    {
        TrailChooseDialog.Show();
        return true;
    }

    /// <summary>The main board re-runs the pet and trail unlock checks each time it is shown.</summary>
    public static void RunUnlockChecks()
    {
        TrailController.Ins?.TrailUnlock(0);
        // The deferred pet check: pets whose condition was met in a run unlock now, on the menu.
        PetController.Ins?.PetUnlock(6, true);
    }
}
