namespace Engine.Tests.Storage;

public class DataFolderTests
{
    [Fact]
    public void AFileOrAnUnwritablePathIsRefusedWithAPlainReason()
    {
        var root = Path.Combine(Path.GetTempPath(), "rr-datafolder-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            var file = Path.Combine(root, "a-file");
            File.WriteAllText(file, "x");
            var e = Assert.ThrowsAny<IOException>(() => Application.PrepareDataFolder(file));
            Assert.Contains("is a file", e.Message);
            Assert.ThrowsAny<IOException>(() => Application.PrepareDataFolder(Path.Combine(file, "below")));
            Assert.Equal("x", File.ReadAllText(file));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void ANewDataFolderIsReadableByTheUserOnly()
    {
        if (OperatingSystem.IsWindows()) return;
        var root = Path.Combine(Path.GetTempPath(), "rr-datafolder-" + Guid.NewGuid().ToString("N"));
        try
        {
            var made = Application.PrepareDataFolder(Path.Combine(root, "data"));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
                File.GetUnixFileMode(made));
            Assert.Empty(Directory.GetFileSystemEntries(made));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void AnExistingOpenDataFolderIsClosedToOthersAndWhatTheGameWritesInItIsTheUsersOnly()
    {
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        var root = Path.Combine(Path.GetTempPath(), "rr-datafolder-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root, open);
        File.SetUnixFileMode(root, open);
        try
        {
            using (var game = new Hosting.HeadlessGame(dataDir: root))
            {
                Assert.Equal(root, Application.persistentDataPath);
                PlayerPrefs.SetString("k", "v");
                PlayerPrefs.Save();
                Debug.OpenLogFile(root);
                Debug.Log("a line");
                Debug.CloseLogFile();
                File.WriteAllText(Path.Combine(root, "plain.txt"), "x");
                Directory.CreateDirectory(Path.Combine(root, "sub", "deeper"));
            }

            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(root));
            foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories))
                Assert.True(File.GetUnixFileMode(file) == (UnixFileMode.UserRead | UnixFileMode.UserWrite), file + " is " + File.GetUnixFileMode(file));
            foreach (var dir in Directory.GetDirectories(root, "*", SearchOption.AllDirectories))
                Assert.True(File.GetUnixFileMode(dir) == (UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute), dir);
            Assert.True(File.Exists(Path.Combine(root, "log.txt")));
        }
        finally { Directory.Delete(root, true); }
    }

    [Theory]
    [InlineData("/data/xdg", "/data/xdg/rhythmrunner")]
    [InlineData(null, "/home/ann/.local/share/rhythmrunner")]
    [InlineData("", "/home/ann/.local/share/rhythmrunner")]
    [InlineData("relative", "/home/ann/.local/share/rhythmrunner")]
    [InlineData("./here", "/home/ann/.local/share/rhythmrunner")]
    public void TheUsersDataFolderFollowsXdgDataHomeOnlyWhenItIsAnAbsolutePath(string? xdgDataHome, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(expected, Application.DefaultDataFolder(xdgDataHome, "/home/ann"));
    }
}
