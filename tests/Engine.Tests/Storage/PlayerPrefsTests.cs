using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Storage;

public class PlayerPrefsTests : IDisposable
{
    private readonly HeadlessGame game = new();
    private string PrefsFile => Path.Combine(game.DataDir, PlayerPrefs.FileName);

    public void Dispose() => game.Dispose();

    [Fact]
    public void SavedValuesSurviveAReloadIncludingUnicodeKeysAndValues()
    {
        PlayerPrefs.SetInt("Vol", 7);
        PlayerPrefs.SetFloat("speed", 1.25f);
        PlayerPrefs.SetString("名前", "ünïcødé ✓ 汉字");
        PlayerPrefs.SetString("empty", "");
        PlayerPrefs.SetInt("gone", 1);
        PlayerPrefs.DeleteKey("gone");
        PlayerPrefs.Save();

        PlayerPrefs.Reload();
        Assert.Equal(7, PlayerPrefs.GetInt("Vol"));
        Assert.Equal(1.25f, PlayerPrefs.GetFloat("speed"));
        Assert.Equal("ünïcødé ✓ 汉字", PlayerPrefs.GetString("名前"));
        Assert.True(PlayerPrefs.HasKey("empty"));
        Assert.False(PlayerPrefs.HasKey("gone"));
        Assert.Equal(-1, PlayerPrefs.GetInt("missing", -1));
    }

    [Fact]
    public void ChangesAreOnlyOnDiskAfterSaveWhichTheHostDoesOnPauseAndQuit()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Reload();
        Assert.False(PlayerPrefs.HasKey("a"));

        PlayerPrefs.SetInt("a", 2);
        game.Backend.SetPaused(true);
        game.Step();
        PlayerPrefs.Reload();
        Assert.Equal(2, PlayerPrefs.GetInt("a"));

        var dir = Path.Combine(Path.GetTempPath(), "rr-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (new HeadlessGame(dataDir: dir)) PlayerPrefs.SetString("b", "kept");
            using (new HeadlessGame(dataDir: dir)) Assert.Equal("kept", PlayerPrefs.GetString("b"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void ReadingAsAnotherTypeGivesTheDefault()
    {
        PlayerPrefs.SetInt("i", 5);
        PlayerPrefs.SetFloat("f", 2.5f);
        PlayerPrefs.SetString("s", "5");

        Assert.Equal(0f, PlayerPrefs.GetFloat("i"));
        Assert.Equal("", PlayerPrefs.GetString("i"));
        Assert.Equal(9, PlayerPrefs.GetInt("f", 9));
        Assert.Equal(0, PlayerPrefs.GetInt("s"));
        Assert.Equal(3f, PlayerPrefs.GetFloat("s", 3f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACrashBetweenWritingAndRenamingKeepsThePreviousState(bool tempComplete)
    {
        PlayerPrefs.SetInt("level", 3);
        PlayerPrefs.Save();
        var good = File.ReadAllBytes(PrefsFile);

        PlayerPrefs.SetInt("level", 4);
        PlayerPrefs.Save();
        var next = File.ReadAllBytes(PrefsFile);
        // Put the disk back as the save of 4 would have left it had it died after (or while) writing its temp
        // file, before renaming it over.
        File.WriteAllBytes(PrefsFile + ".tmp", tempComplete ? next : next[..(next.Length / 2)]);
        File.WriteAllBytes(PrefsFile, good);

        PlayerPrefs.Reload();
        Assert.Equal(3, PlayerPrefs.GetInt("level"));
        PlayerPrefs.SetInt("level", 5);
        PlayerPrefs.Save();
        PlayerPrefs.Reload();
        Assert.Equal(5, PlayerPrefs.GetInt("level"));
        Assert.False(File.Exists(PrefsFile + ".tmp"));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("garbage")]
    [InlineData("[]")]
    [InlineData("""{"version":1,"entries":{"k":{"t":"x","v":"1"}}}""")]
    [InlineData("""{"version":1,"entries":{"k":{"t":"i","v":1}}}""")]
    public void ADamagedFileFallsBackToTheBackupAndIsKeptAside(string damage)
    {
        using var log = new LogCapture();
        PlayerPrefs.SetInt("level", 1);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("level", 2);
        PlayerPrefs.Save();
        var current = File.ReadAllBytes(PrefsFile);
        var bad = damage switch
        {
            "truncated" => current[..(current.Length - 5)],
            "empty" => [],
            "garbage" => [0xFF, 0x00, 0x13, 0x37],
            _ => System.Text.Encoding.UTF8.GetBytes(damage),
        };
        File.WriteAllBytes(PrefsFile, bad);

        PlayerPrefs.Reload();
        Assert.Equal(1, PlayerPrefs.GetInt("level"));
        var aside = Assert.Single(Directory.GetFiles(game.DataDir, PlayerPrefs.FileName + ".corrupt-*"));
        Assert.Equal(bad, File.ReadAllBytes(aside));
        Assert.Contains(log.Of(LogType.Warning), m => m.Contains("damaged"));

        PlayerPrefs.SetInt("level", 3);
        PlayerPrefs.Save();
        PlayerPrefs.Reload();
        Assert.Equal(3, PlayerPrefs.GetInt("level"));
    }

    [Fact]
    public void AMissingFileWithABackupRestoresTheBackupAndNoBackupStartsEmpty()
    {
        PlayerPrefs.SetString("k", "first");
        PlayerPrefs.Save();
        PlayerPrefs.SetString("k", "second");
        PlayerPrefs.Save();

        File.Delete(PrefsFile);
        PlayerPrefs.Reload();
        Assert.Equal("first", PlayerPrefs.GetString("k"));

        File.WriteAllText(PrefsFile, "{");
        File.WriteAllText(PrefsFile + ".bak", "{");
        PlayerPrefs.Reload();
        Assert.False(PlayerPrefs.HasKey("k"));
    }
}
