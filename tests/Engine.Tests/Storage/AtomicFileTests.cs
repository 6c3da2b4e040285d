using Engine.Hosting;

namespace Engine.Tests.Storage;

public class AtomicFileTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWriteReplacesTheFileAndOnlyTheKeepingFormLeavesABackup(bool keepBackup)
    {
        using var game = new HeadlessGame();
        var path = Path.Combine(game.DataDir, "sub", "record");
        AtomicFile.WriteAllText(path, "old");
        if (keepBackup) AtomicFile.WriteAllBytes(path, "new"u8.ToArray());
        else AtomicFile.ReplaceAllBytes(path, "new"u8.ToArray(), Path.Combine(game.DataDir, "scratch"));

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(keepBackup, File.Exists(path + ".bak"));
        if (keepBackup) Assert.Equal("old", File.ReadAllText(path + ".bak"));
        Assert.False(File.Exists(path + ".tmp"));
        Assert.False(File.Exists(Path.Combine(game.DataDir, "scratch")));
    }

    [Fact]
    public void AWriteThatFailsLeavesTheOldFileAndNoTempFile()
    {
        using var game = new HeadlessGame();
        var path = Path.Combine(game.DataDir, "record");
        AtomicFile.WriteAllText(path, "old");
        // The temp file cannot be made inside a folder that does not exist.
        var temp = Path.Combine(game.DataDir, "missing", "scratch");
        Assert.ThrowsAny<IOException>(() => AtomicFile.ReplaceAllBytes(path, "new"u8.ToArray(), temp));
        Assert.Equal("old", File.ReadAllText(path));
        Assert.False(File.Exists(temp));
    }

    [Fact]
    public void TheBackupIsReplacedByARenameNotRewrittenInPlace()
    {
        if (OperatingSystem.IsWindows()) return;
        using var game = new HeadlessGame();
        var path = Path.Combine(game.DataDir, "record");
        AtomicFile.WriteAllText(path, "first");
        AtomicFile.WriteAllText(path, "second");
        // A second name for the old backup's bytes: a backup rewritten in place changes them too (and a crash
        // mid-copy would tear them); a backup replaced by a rename leaves them whole.
        var witness = Path.Combine(game.DataDir, "witness");
        Assert.Equal(0, link(path + ".bak", witness));

        AtomicFile.WriteAllText(path, "third");

        Assert.Equal("second", File.ReadAllText(path + ".bak"));
        Assert.Equal("first", File.ReadAllText(witness));
        Assert.False(File.Exists(path + ".bak.tmp"));
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int link(string existing, string newName);
}
