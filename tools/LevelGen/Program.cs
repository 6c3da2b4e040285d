using LevelGen;

// Writes every generated asset. The output depends on nothing but this code, so running it again gives the
// same files; commit them together with any change here.
var root = args.Length > 0 ? Path.GetFullPath(args[0]) : Path.Combine(FindRepositoryRoot(), "assets");

var tuning = TuningTable.Build();
Write(Path.Combine(root, "LevelConfig.json"), AssetWriter.Tuning(tuning));

for (var world = 1; world <= Difficulty.Worlds; world++)
{
    var plans = new List<LevelPlan>(Difficulty.LevelsPerWorld);
    for (var level = 1; level <= Difficulty.LevelsPerWorld; level++)
    {
        var row = tuning[level - 1];
        plans.Add(world == 1 && level == 1 ? Tutorial.Plan(row) : LevelBuilder.Plan(world, level, row));
    }
    for (var i = 0; i < plans.Count; i++)
    {
        if (plans[i].World == 1 && plans[i].Level == 1) continue;
        LevelBuilder.ChooseLengths(plans[i], i + 1 < plans.Count ? plans[i + 1] : null);
    }
    Write(Path.Combine(root, "Levels", $"World_{world}.json"), AssetWriter.World(plans));
    var worst = plans.Max(p => p.WorstOffBeat);
    var jumps = plans.Sum(p => p.Ops.Count(o => o == Op.Jump));
    var taps = plans.Sum(p => p.Ops.Count);
    Console.WriteLine($"world {world}: {taps} taps, {jumps} jumps, worst off-beat {worst * 1000:0} ms, "
        + $"{plans.Count(p => p.WorstOffBeat > LevelBuilder.BeatTolerance)} levels beyond {LevelBuilder.BeatTolerance * 1000:0} ms");
}

for (var track = 1; track <= MusicSketch.Tracks; track++)
{
    var (ops, widths) = MusicSketch.Path(track);
    Write(Path.Combine(root, "Music", $"Music_{track}.json"), AssetWriter.Floats("musicInfo", MusicSketch.BeatTimes()));
    Write(Path.Combine(root, "OpType", $"type_Music_{track}.json"), AssetWriter.IntList("operateType", ops));
    Write(Path.Combine(root, "Width", $"width_type_Music_{track}.json"), AssetWriter.Floats("cubeWidth", widths));
}

static void Write(string path, string text)
{
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllText(path, text.Replace("\r\n", "\n"));
    Console.WriteLine($"wrote {path}");
}

static string FindRepositoryRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "RhythmRunner.slnx"))) return dir.FullName;
    throw new InvalidOperationException("Run this from inside the repository, or pass the output folder.");
}
