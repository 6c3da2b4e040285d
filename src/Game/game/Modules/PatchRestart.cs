using Engine;
using GameClient;
using Quillet.Data;
using Quillet.Update;

namespace Game;

/// <summary>
/// The patch state both update listeners keep (0 no patch; 1 found and being applied; 2 applied, restart due)
/// and the steps that move it: a found patch is fetched, a passed check after it restarts the game.
/// </summary>
public static class PatchRestart
{
    public static void OnFound(ref int hasPatch, string? info, float size)
    {
        Debug.Log("Find patch: " + info + ", " + FloatText.Of(size));
        hasPatch = 1;
        UpdateManager.Ins.GotoPatchUpdate();
    }

    public static void OnPassed(ref int hasPatch)
    {
        if (hasPatch == 1) hasPatch = 2;
        RestartIfDue(ref hasPatch);
    }

    public static void RestartIfDue(ref int hasPatch)
    {
        if (hasPatch != 2) return;
        Client.RestartGame();
        hasPatch = 0;
    }
}
