using QLocalization;

namespace UI;

/// <summary>The localised names of the six worlds, by world number from 1.</summary>
public static class WorldNames
{
    private static readonly string[] Keys =
    [
        Game.LString.MAPINFOCELL_AWAKE, Game.LString.MAPINFOCELL_AWAKE_1, Game.LString.MAPINFOCELL_AWAKE_2,
        Game.LString.MAPINFOCELL_AWAKE_3, Game.LString.MAPINFOCELL_AWAKE_4, Game.LString.MAPINFOCELL_AWAKE_5,
    ];

    public static bool TryGet(int world, out string name)
    {
        name = "";
        if (world < 1 || world > Keys.Length) return false;
        name = LocalizedUtil.T(Keys[world - 1]);
        return true;
    }
}
