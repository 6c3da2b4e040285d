namespace LevelGen;

/// <summary>
/// How hard a level is, from 0 (the first levels of the first world) toward 1. Each world starts a little
/// harder than the one before and climbs quickly over its first few hundred levels, then levels off.
/// </summary>
internal static class Difficulty
{
    public const int Worlds = 6;
    public const int LevelsPerWorld = 1000;

    public static double Of(int world, int level)
    {
        var start = 0.06 * (world - 1);
        var climb = 1 - Math.Exp(-(level - 1) / 220.0);
        var d = start + (0.95 - start) * climb;
        // Every tenth level is a breather.
        return level % 10 == 0 ? d * 0.85 : d;
    }

    /// <summary>
    /// Base run speed. 4 (and 8) are left out: at those speeds a tile lasts exactly one (or half a) half beat,
    /// and the quarter tile a jump gains over a run could never be made up by the tiles after it. The
    /// slowest speed, 3, is kept for the first levels, which have no speed-ups (a speed-up adds 1).
    /// </summary>
    public static double BaseSpeed(double d)
        => d < 0.06 ? 3 : speeds[Math.Min(speeds.Length - 1, (int)Math.Floor((d - 0.06) / 0.89 * speeds.Length))];

    private static readonly double[] speeds = [3.5, 4.5, 5, 5.5, 6, 6.5];

    /// <summary>What a speed-up adds; from any base speed but the first it never lands on 4 or 8.</summary>
    public const double SpeedUp = 1;

    /// <summary>Fewest half beats between two taps.</summary>
    public static int MinSteps(double d) => d < 0.1 ? 4 : d < 0.3 ? 3 : d < 0.55 ? 2 : 1;

    /// <summary>Most half beats between two taps.</summary>
    public static int MaxSteps(double d) => d < 0.4 ? 8 : 6;

    /// <summary>Taps in a level, not counting the start.</summary>
    public static int Operations(double d, Rng rng) => 6 + (int)Math.Round(18 * d) + rng.Range(0, 3);

    /// <summary>Share of jumps among the taps; none in the first world's first levels.</summary>
    public static double JumpShare(int world, int level, double d) => world == 1 && level < 15 ? 0 : 0.02 + 0.15 * d;

    /// <summary>Two jumps in a row only once the player has had plenty of practice.</summary>
    public static bool JumpAfterJump(double d) => d >= 0.5;

    /// <summary>Tile size (the step between tile centres), the same in every world.</summary>
    public static double TileWidth(int world) => 1.0;
}
