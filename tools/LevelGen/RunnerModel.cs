namespace LevelGen;

/// <summary>The path operations, as the level records store them.</summary>
internal enum Op { Start = -2, Left = -1, Jump = 0, Right = 1 }

/// <summary>Where the path heads. It never heads back toward the player, so it can never cross itself.</summary>
internal enum Heading { Forward, Left, Right }

/// <summary>
/// How far and how fast the runner goes, as the path layer lays tiles and the runner moves. The generator
/// places every tap (a turn or a jump) on a steady grid of half beats from these numbers; the level test
/// checks the committed levels against the same rules.
/// </summary>
internal static class RunnerModel
{
    /// <summary>Tempo of every run music loop; the loops are made at this tempo.</summary>
    public const double Bpm = 120;
    public const double Beat = 60 / Bpm;
    /// <summary>Taps fall on half beats.</summary>
    public const double Step = Beat / 2;

    /// <summary>The gap a jump segment leaves before its first tile (one world unit, whatever the tile size).</summary>
    public const double JumpGap = 1;
    /// <summary>A jump lasts this long; taps are ignored meanwhile.</summary>
    public const double JumpTime = 0.5;
    /// <summary>During a jump the run speed is 2 and the forward impulse adds 1.5 units per second.</summary>
    public const double JumpDistance = (2 + 1.5) * JumpTime;

    /// <summary>The start circle sits at the origin of a level; its first tile is half a unit past it.</summary>
    public const double StartCircleToFirstTile = 0.5;
    /// <summary>After the end tile the next level's start circle is one unit plus half a unit further on.</summary>
    public const double EndTileToNextCircle = 1.5;
    /// <summary>The runner is created 0.2 units past the first start circle.</summary>
    public const double RunnerStart = 0.2;

    /// <summary>Tiles of a level's start segment for a tuning row's tile_gen_distance.</summary>
    public static int StartSegmentTiles(int tileGenDistance) => tileGenDistance > 0 ? tileGenDistance : 4;

    /// <summary>
    /// Where, past a corner tile's centre, a jump is best taken: midway between the earliest take-off that
    /// still lands on the first tile after the gap and the far edge of the corner tile.
    /// </summary>
    public static double JumpTapOffset(double width) => width / 2 - (JumpDistance - JumpGap) / 2;

    /// <summary>Distance from one corner tile's centre to the next along a segment.</summary>
    public static double CornerToCorner(Op op, int len, double width)
        => op == Op.Jump ? JumpGap + (Math.Max(len, 1) + 1) * width : len * width;

    /// <summary>Distance from the last corner of a level to the near edge of its end tile (the level advance).</summary>
    public static double CornerToEndTile(Op op, int len, double width)
        => op == Op.Jump ? JumpGap + (Math.Max(len, 1) + 0.5) * width : (len - 0.5) * width;

    public static double TapOffset(Op op, double width) => op == Op.Jump ? JumpTapOffset(width) : 0;

    /// <summary>Seconds to cover <paramref name="distance"/> after taking <paramref name="op"/> at <paramref name="speed"/>.</summary>
    public static double TravelTime(Op op, double distance, double speed)
        => op == Op.Jump ? JumpTime + (distance - JumpDistance) / speed : distance / speed;

    /// <summary>The run speed after tap number <paramref name="tap"/> (1-based) of a level under a tuning row.</summary>
    public static double SpeedAfterTap(double speed, int tap, TuningRow row)
    {
        if (row.AddSpeedN != 0 && tap % row.AddSpeedN == 0)
        {
            speed += row.AddSpeed;
            if (speed >= row.MaxSpeed) speed = row.MaxSpeed;
        }
        return speed;
    }

    public static Heading Turn(Heading h, Op op) => (h, op) switch
    {
        (Heading.Forward, Op.Left) => Heading.Left,
        (Heading.Forward, Op.Right) => Heading.Right,
        (Heading.Left, Op.Right) => Heading.Forward,
        (Heading.Right, Op.Left) => Heading.Forward,
        (_, Op.Jump) => h,
        _ => throw new InvalidOperationException($"{op} while heading {h} would double back."),
    };
}
