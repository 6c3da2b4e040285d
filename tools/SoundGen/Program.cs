using System.Globalization;
using SoundGen;

// Everything here is deterministic: the same run writes the same bytes.
var root = args.Length > 0 ? args[0] : Path.Combine(FindRepo(), "assets");
const int Rate = 22050;

Write("Audio/Tap/2", Effects.Tap(Rate));
Write("Audio/Item/2", Effects.Gem(Rate));
Write("Audio/btndown", Effects.Button(Rate));
Write("Audio/popup", Effects.Popup(Rate));
Write("Audio/newbest", Effects.Fanfare(Rate));
for (var track = 1; track <= Music.RunTracks; track++)
{
    Write("Audio/youxi/" + track.ToString(CultureInfo.InvariantCulture), Music.RunLoop(Rate, track));
    WriteBeatMap(track);
}
Write("Audio/zhujiemian", Music.MenuLoop(Rate));
Console.WriteLine("Sounds written to " + root);
return 0;

void Write(string path, float[] samples)
{
    var file = Path.Combine(root, path + ".wav");
    Wav.Write(file, samples, Rate);
    Console.WriteLine($"{path}: {samples.Length / (double)Rate:0.00} s");
}

void WriteBeatMap(int track)
{
    var file = Path.Combine(root, "Grapher", "Grapher_" + track.ToString(CultureInfo.InvariantCulture) + ".json");
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    var beats = Enumerable.Range(0, Music.LoopBeats).Select(b => ((long)Math.Round(b * 60.0 / Music.Bpm * Rate)).ToString(CultureInfo.InvariantCulture));
    File.WriteAllText(file, "{\"clip\":\"Audio/youxi/" + track.ToString(CultureInfo.InvariantCulture) + "\",\"sampleRate\":" + Rate.ToString(CultureInfo.InvariantCulture)
        + ",\"bpm\":" + Music.Bpm.ToString(CultureInfo.InvariantCulture) + ",\"beats\":[" + string.Join(",", beats) + "]}\n");
}

static string FindRepo()
{
    for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "RhythmRunner.slnx"))) return d.FullName;
    return Directory.GetCurrentDirectory();
}
