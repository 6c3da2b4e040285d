using Engine;

namespace UI;

/// <summary>The escape-mode board; filled in later with its power counter, start button and ranking.</summary>
public class EscapeMainBoard : StandInScreen
{
    /// <summary>Despawns the screen group of the board's last showing (its group is kept once the screen stack exists).</summary>
    public static void DespawnGroup() { }
}
