namespace LevelGen;

/// <summary>One row of the level tuning table, in the table's cell order.</summary>
internal sealed record TuningRow(
    int LevelIndex, int AddSpeedN, double AddSpeed, double MaxSpeed, int CamTurnStartK, int CamTurnType,
    int CamTurnConstN, int CamDistanceType, int TileGenBool, int TileGenDistance);

/// <summary>
/// The tuning table: one row per level number, shared by every world. Speed-ups, camera turns, the near
/// camera and tiles that rise ahead of the runner come in one by one as the level numbers grow.
/// </summary>
internal static class TuningTable
{
    /// <summary>
    /// Seconds from the runner raising a hidden tile to reaching it: the rise (0.5 s), then at least a second with
    /// the tile up in view before the tap it carries.
    /// </summary>
    public const double RiseLead = 1.6;

    public static List<TuningRow> Build()
    {
        var rows = new List<TuningRow>(Difficulty.LevelsPerWorld);
        for (var level = 1; level <= Difficulty.LevelsPerWorld; level++) rows.Add(Row(level));
        return rows;
    }

    private static TuningRow Row(int level)
    {
        var fastestBase = Enumerable.Range(1, Difficulty.Worlds).Max(w => Difficulty.BaseSpeed(Difficulty.Of(w, level)));
        var addSpeedN = level <= 15 ? 0 : level < 100 ? 12 : level < 300 ? 10 : level < 600 ? 8 : 6;
        var maxSpeed = Math.Min(7.5, fastestBase + (level >= 100 ? Difficulty.SpeedUp : 0) + (level >= 300 ? Difficulty.SpeedUp : 0));
        maxSpeed = Math.Max(maxSpeed, fastestBase);

        var camTurns = level > 30;
        var camConstN = camTurns ? 8 - Math.Min(4, level / 200) : 0;
        var camStartK = camTurns ? 3 + level % 3 : 0;
        var camType = camTurns ? (level % 2 == 0 ? 1 : -1) : 0;
        var near = level >= 100 && level % 3 == 0 ? 1 : 0;

        // Tiles rise only on later levels, and only from far enough ahead that they are up in time at the
        // fastest speed the row allows.
        var hide = level >= 150 && level % 4 != 1;
        var distance = hide ? (int)Math.Ceiling(RiseLead * maxSpeed / Difficulty.TileWidth(1)) : 3;
        foreach (var w in Enumerable.Range(1, Difficulty.Worlds))
            if (hide) distance = Math.Max(distance, (int)Math.Ceiling(RiseLead * maxSpeed / Difficulty.TileWidth(w)));

        return new TuningRow(level, addSpeedN, addSpeedN == 0 ? 0 : Difficulty.SpeedUp, maxSpeed, camStartK, camType, camConstN, near, hide ? 1 : 0, distance);
    }
}
