namespace LevelGen;

/// <summary>
/// World 1, level 1, made by hand around the tutorial. The tutorial slows the runner to a halt twice (from
/// 3.3 units/s over 3.5 s, then from 3.2 units/s over 2 s, both with the tween package's default ease,
/// OutQuad) and waits for a tap at each halt, so the first two corners sit where the runner stops. After the
/// second tap the runner goes on at 2 units/s while the finger pokes eight times; each of the next eight
/// corners comes as the poking finger reaches the tap spot, where a player following it taps. A few unaided
/// taps follow.
/// </summary>
internal static class Tutorial
{
    /// <summary>Distance covered while a speed eases from <paramref name="from"/> to 0 with OutQuad: (1 − u)² integrates to 1/3.</summary>
    public static double OutQuadStopDistance(double from, double seconds) => from * seconds / 3;

    public static readonly double FirstHalt = RunnerModel.RunnerStart + OutQuadStopDistance(3.3, 3.5);
    public static readonly double SecondHalt = OutQuadStopDistance(3.2, 2);

    public const double SpeedAfterHalts = 2;
    /// <summary>Waits before each of the eight pokes, in seconds after the second tap.</summary>
    public static readonly double[] PokeWaits = [0.7, 1.7, 1.2, 1.2, 1, 0.5, 1, 1];
    /// <summary>
    /// A player taps as the finger lands, a poke's move-in time after the poke starts. A tile is 0.57 s long at
    /// the speed after the halts, so a corner set a little before that moment is already behind a player who
    /// follows the finger.
    /// </summary>
    public const double ReactionLag = 0.25;

    public const int StartTiles = 3;
    public const int FirstRowTiles = 2;

    /// <summary>
    /// The tile size that splits the miss evenly between the two halts: the first corner lies
    /// <see cref="StartTiles"/> tiles past the first tile's start, the second <see cref="FirstRowTiles"/> after it.
    /// </summary>
    public static readonly double Width = Math.Round(
        (FirstHalt - RunnerModel.StartCircleToFirstTile + SecondHalt) / (StartTiles + FirstRowTiles), 2);

    // Turns alternate so the path never doubles back; a one-tile forward run is only ever followed by a
    // turn the same way as the row before it, so no two rows lie side by side.
    private static readonly Op[] turns =
    [
        Op.Left, Op.Right, // the two halts
        Op.Left, Op.Right, Op.Right, Op.Left, Op.Left, Op.Right, Op.Left, Op.Right, // the eight pokes
        Op.Right, Op.Left, Op.Left, Op.Right, // on their own
    ];

    private static readonly int[] unaidedTiles = [4, 3, 4, 3, 4];

    public static LevelPlan Plan(TuningRow row)
    {
        if (RunnerModel.StartSegmentTiles(row.TileGenDistance) != StartTiles)
            throw new InvalidOperationException("The tutorial level needs a three-tile start segment.");
        var lens = new List<int> { FirstRowTiles };
        // The runner turned at the second halt on the line it stopped on at the first: that far past the
        // second corner along the row after it.
        var ahead = FirstHalt - (RunnerModel.StartCircleToFirstTile + StartTiles * Width);
        var laid = 0;
        var elapsed = 0.0;
        foreach (var wait in PokeWaits)
        {
            elapsed += wait;
            var tiles = (int)Math.Round(((elapsed + ReactionLag) * SpeedAfterHalts + ahead) / Width);
            lens.Add(Math.Max(1, tiles - laid));
            laid += lens[^1];
        }
        lens.AddRange(unaidedTiles);
        // The first of these lengths belongs to the row after the second tap.
        return new LevelPlan
        {
            World = 1, Level = 1, Width = Width, Speed = 3, Row = row, Ops = turns.ToList(), Lens = lens,
        };
    }
}
