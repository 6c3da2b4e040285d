namespace LevelGen;

/// <summary>
/// Writes a level in two passes: first the operations (turns and jumps that never let the path double back
/// and that end heading forward), then the tiles of each segment, chosen so that every tap falls on a half
/// beat at the speed the runner will have there. The last segment is sized so that the next level's first
/// tap stays on the same beat.
/// </summary>
internal static class LevelBuilder
{
    /// <summary>How far from its half beat a tap may fall, in seconds.</summary>
    public const double BeatTolerance = 0.05;
    public const int MaxSegmentTiles = 20;
    /// <summary>Shortest time between two taps.</summary>
    public const double MinTapGap = 0.2;
    /// <summary>After a jump (0.5 s, taps ignored) the player needs a moment on the ground.</summary>
    public const double MinAfterJump = 0.75;
    /// <summary>Rows running opposite ways are kept at least one empty row apart.</summary>
    public const double MinForwardRunBetweenOppositeRows = 1.9;
    /// <summary>From the last tap of a level to the first of the next, at least this long.</summary>
    public const double MinLevelGap = 1.0;

    public static LevelPlan Plan(int world, int level, TuningRow row)
    {
        var d = Difficulty.Of(world, level);
        var rng = Rng.For(world, level);
        var plan = new LevelPlan
        {
            World = world, Level = level, Width = Difficulty.TileWidth(world), Speed = Difficulty.BaseSpeed(d), Row = row,
        };
        plan.Ops.AddRange(ChooseOps(world, level, d, rng));
        return plan;
    }

    private static List<Op> ChooseOps(int world, int level, double d, Rng rng)
    {
        var target = Difficulty.Operations(d, rng);
        var jumpShare = Difficulty.JumpShare(world, level, d);
        var ops = new List<Op>();
        var heading = Heading.Forward;
        var lastWasJump = false;
        while (ops.Count < target || heading != Heading.Forward)
        {
            var mayJump = jumpShare > 0 && ops.Count < target && (!lastWasJump || Difficulty.JumpAfterJump(d));
            Op op;
            if (mayJump && rng.Chance(jumpShare)) op = Op.Jump;
            else if (heading == Heading.Forward) op = rng.Chance(0.5) ? Op.Left : Op.Right;
            else op = heading == Heading.Left ? Op.Right : Op.Left;
            ops.Add(op);
            heading = RunnerModel.Turn(heading, op);
            lastWasJump = op == Op.Jump;
        }
        return ops;
    }

    /// <summary>Chooses the tiles of every segment; <paramref name="next"/> is the level laid after this one, if any.</summary>
    public static void ChooseLengths(LevelPlan plan, LevelPlan? next)
    {
        var d = Difficulty.Of(plan.World, plan.Level);
        var rng = Rng.For(plan.World, plan.Level, salt: 1);
        var w = plan.Width;
        var ops = plan.Ops;
        var lens = new List<int>(ops.Count);
        double time = 0, speed = plan.Speed, worst = 0;
        var step = 0;
        var heading = Heading.Forward;
        Heading? lastRow = null;
        var forwardRun = double.MaxValue;

        for (var i = 0; i < ops.Count; i++)
        {
            speed = RunnerModel.SpeedAfterTap(speed, i + 1, plan.Row);
            var op = ops[i];
            var before = heading;
            heading = RunnerModel.Turn(heading, op);
            if (heading != Heading.Forward) lastRow = heading;
            else if (before != Heading.Forward) forwardRun = 0;

            var minLen = 1;
            Op? nextOp = i + 1 < ops.Count ? ops[i + 1] : null;
            if (heading == Heading.Forward && nextOp is Op.Left or Op.Right && lastRow is { } row
                && RunnerModel.Turn(Heading.Forward, nextOp.Value) != row)
            {
                while (forwardRun + RunnerModel.CornerToCorner(op, minLen, w) < MinForwardRunBetweenOppositeRows * w) minLen++;
            }

            int len;
            if (nextOp is { } following)
            {
                (len, var steps, var taken, var off) = OnBeat(op, following, minLen, w, speed, time, step, Difficulty.MinSteps(d), Difficulty.MaxSteps(d), d, rng);
                time += taken;
                step += steps;
                worst = Math.Max(worst, Math.Abs(off));
            }
            else
            {
                (len, var off) = next is null ? (3, 0.0) : IntoNextLevel(op, w, speed, time, next);
                worst = Math.Max(worst, Math.Abs(off));
            }
            lens.Add(len);
            if (heading == Heading.Forward && forwardRun != double.MaxValue) forwardRun += RunnerModel.CornerToCorner(op, len, w);
        }
        plan.Lens = lens;
        plan.WorstOffBeat = worst;
    }

    private static (int Len, int Steps, double Time, double Off) OnBeat(
        Op op, Op next, int minLen, double w, double speed, double time, int step, int minSteps, int maxSteps, double d, Rng rng)
    {
        // Shorter gaps are preferred, the more so the harder the level.
        var stepChoices = WeightedOrder(Enumerable.Range(minSteps, maxSteps - minSteps + 1), k => Math.Pow(k, -(0.5 + d)), rng);
        // Should nothing in the level's range land on a half beat, a slightly longer gap is better than an off-beat tap.
        stepChoices.AddRange(Enumerable.Range(maxSteps + 1, 4));
        (int Len, int Steps, double Time, double Off)? best = null;
        foreach (var steps in stepChoices)
        {
            var target = (step + steps) * RunnerModel.Step;
            for (var len = minLen; len <= MaxSegmentTiles; len++)
            {
                var taken = SegmentTime(op, next, len, w, speed);
                if (taken is not { } t) continue;
                var off = time + t - target;
                if (best is null || Math.Abs(off) < Math.Abs(best.Value.Off)) best = (len, steps, t, off);
                if (Math.Abs(off) <= BeatTolerance) return (len, steps, t, off);
            }
        }
        return best ?? throw new InvalidOperationException("No segment length fits.");
    }

    /// <summary>Seconds from the tap of <paramref name="op"/> to the tap of <paramref name="next"/>, or null when the segment is not playable.</summary>
    public static double? SegmentTime(Op op, Op next, int len, double w, double speed)
    {
        var distance = RunnerModel.CornerToCorner(op, len, w) + RunnerModel.TapOffset(next, w) - RunnerModel.TapOffset(op, w);
        if (op == Op.Jump && distance - RunnerModel.JumpDistance < 0.3 * w) return null;
        var t = RunnerModel.TravelTime(op, distance, speed);
        if (t < MinTapGap || (op == Op.Jump && t < MinAfterJump)) return null;
        return t;
    }

    private static (int Len, double Off) IntoNextLevel(Op op, double w, double speed, double time, LevelPlan next)
    {
        (int Len, double Off)? best = null;
        for (var len = 2; len <= MaxSegmentTiles; len++)
        {
            if (CrossingTime(op, len, w, speed, next) is not { } t || t < MinLevelGap) continue;
            var at = time + t;
            var off = at - Math.Round(at / RunnerModel.Step) * RunnerModel.Step;
            if (best is null || Math.Abs(off) < Math.Abs(best.Value.Off) - 1e-9) best = (len, off);
            if (Math.Abs(off) <= BeatTolerance) return (len, off);
        }
        return best ?? (3, 0);
    }

    /// <summary>Seconds from the last tap of a level to the first tap of <paramref name="next"/>.</summary>
    public static double? CrossingTime(Op op, int len, double w, double speed, LevelPlan next)
    {
        var toEnd = RunnerModel.CornerToEndTile(op, len, w) - RunnerModel.TapOffset(op, w);
        if (op == Op.Jump && toEnd - RunnerModel.JumpDistance < 0.3 * w) return null;
        var first = RunnerModel.TravelTime(op, toEnd, speed);
        // The runner takes the next level's speed as it touches the end tile.
        var rest = w / 2 + RunnerModel.EndTileToNextCircle + RunnerModel.StartCircleToFirstTile
            + next.StartTiles * next.Width + RunnerModel.TapOffset(next.Ops[0], next.Width);
        return first + rest / next.Speed;
    }

    /// <summary>A random order in which items of greater weight tend to come first.</summary>
    private static List<int> WeightedOrder(IEnumerable<int> items, Func<int, double> weight, Rng rng)
        => items.Select(k => (k, key: -Math.Log(1 - rng.NextDouble()) / weight(k))).OrderBy(p => p.key).Select(p => p.k).ToList();
}
