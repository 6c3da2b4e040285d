namespace LevelGen;

/// <summary>One level being written: its operations (after the start) and the tiles of each segment.</summary>
internal sealed class LevelPlan
{
    public required int World { get; init; }
    public required int Level { get; init; }
    public required double Width { get; init; }
    public required double Speed { get; init; }
    public required TuningRow Row { get; init; }
    public List<Op> Ops { get; init; } = new();
    public List<int> Lens { get; set; } = new();

    /// <summary>Largest distance, in seconds, of a tap from its half-beat (filled in while lengths are chosen).</summary>
    public double WorstOffBeat { get; set; }

    public int StartTiles => RunnerModel.StartSegmentTiles(Row.TileGenDistance);
}
