namespace LevelGen;

/// <summary>
/// For each run music loop: its beat times, and a path sketched on it (one operation every two beats and the
/// length of run that fills those two beats at 4 units/s). The game keeps these beside the levels; the levels
/// themselves are what a run lays.
/// </summary>
internal static class MusicSketch
{
    public const int Tracks = 4;
    public const int Beats = 64;
    private const double SketchSpeed = 4;

    public static IEnumerable<double> BeatTimes() => Enumerable.Range(0, Beats).Select(i => i * RunnerModel.Beat);

    public static (List<int> Ops, List<double> Widths) Path(int track)
    {
        var rng = Rng.For(0, track, salt: 7);
        var ops = new List<int>();
        var widths = new List<double>();
        var heading = Heading.Forward;
        for (var i = 0; i < Beats / 2; i++)
        {
            var last = i == Beats / 2 - 1;
            Op op = heading switch
            {
                Heading.Left => Op.Right,
                Heading.Right => Op.Left,
                _ when last || rng.Chance(0.2) => Op.Jump,
                _ => rng.Chance(0.5) ? Op.Left : Op.Right,
            };
            if (last && heading != Heading.Forward) op = heading == Heading.Left ? Op.Right : Op.Left;
            heading = RunnerModel.Turn(heading, op);
            ops.Add((int)op);
            widths.Add(SketchSpeed * 2 * RunnerModel.Beat);
        }
        return (ops, widths);
    }
}
