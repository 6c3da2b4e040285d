using MapArt;

// Writes the six world pictures. The output depends on nothing but this code and the world palettes, so
// running it again gives the same files; commit them together with any change here.
var root = args.Length > 0 ? Path.GetFullPath(args[0]) : Path.Combine(FindRepositoryRoot(), "assets");
var folder = Path.Combine(root, "Map");
Directory.CreateDirectory(folder);
for (var world = 1; world <= 6; world++)
{
    var picture = Worlds.Draw(world);
    var path = Path.Combine(folder, $"world{world}.png");
    File.WriteAllBytes(path, Png.Encode(picture.Size, picture.Size, picture.ToRgba()));
    Console.WriteLine(path);
}

static string FindRepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "RhythmRunner.slnx"))) return dir.FullName;
    throw new InvalidOperationException("Run from inside the repository, or give the assets folder.");
}
