using System.Globalization;
using Engine;
using Engine.Hosting;
using Quillet.Security;

namespace Game.Tests.Data;

public class EncryptedPreferencesTests
{
    [Fact]
    public void EntriesAreStoredUnderTheDigestWithEncipheredText()
    {
        using var game = new HeadlessGame();
        PlayerPrefsAES.SetString("lang", "zh");
        var storedKey = MD5Util.GetMD5("lang");
        Assert.Matches("^[0-9a-f]{32}$", storedKey);
        Assert.Equal(AESUtil.Encrypt("zh", AESKey.DefaultKey, AESKey.DefaultIV), PlayerPrefs.GetString(storedKey));
        Assert.False(PlayerPrefs.HasKey("lang"));
        PlayerPrefs.Save();
        var file = File.ReadAllText(Path.Combine(game.DataDir, PlayerPrefs.FileName));
        Assert.DoesNotContain("lang", file);
        Assert.DoesNotContain("\"zh\"", file);
        Assert.Equal("zh", PlayerPrefsAES.GetString("lang", null));
    }

    [Fact]
    public void TypedValuesReadBackAndMissingKeysGiveDefaults()
    {
        using var game = new HeadlessGame();
        PlayerPrefsAES.SetInt("n", 5);
        PlayerPrefsAES.SetLong("l", long.MinValue);
        PlayerPrefsAES.SetFloat("f", 0.1f);
        PlayerPrefsAES.SetDouble("d", Math.PI);
        PlayerPrefsAES.SetBool("b", true);
        Assert.Equal(5, PlayerPrefsAES.GetInt("n", 0));
        Assert.Equal(7, PlayerPrefsAES.GetInt("m", 7));
        Assert.True(PlayerPrefsAES.hasKey("n"));
        Assert.False(PlayerPrefsAES.hasKey("m"));
        Assert.Equal(long.MinValue, PlayerPrefsAES.GetLong("l", 0));
        Assert.Equal(0.1f, PlayerPrefsAES.GetFloat("f", 0));
        Assert.Equal(Math.PI, PlayerPrefsAES.GetDouble("d", 0));
        Assert.True(PlayerPrefsAES.GetBool("b", false));
        Assert.Equal("True", PlayerPrefsAES.GetString("b", null));
        Assert.Equal(3, PlayerPrefsAES.GetInt("b", 3));
        PlayerPrefs.Save();
        PlayerPrefs.Reload();
        Assert.Equal(5, PlayerPrefsAES.GetInt("n", 0));
    }

    [Fact]
    public void EmptyTextIsStoredButReadsAsTheDefault()
    {
        using var game = new HeadlessGame();
        PlayerPrefsAES.SetString("empty", "");
        Assert.True(PlayerPrefsAES.hasKey("empty"));
        Assert.Equal("", PlayerPrefs.GetString(MD5Util.GetMD5("empty"), "x"));
        Assert.Equal("def", PlayerPrefsAES.GetString("empty", "def"));
    }

    [Fact]
    public void RealsSurviveALanguageSwitch()
    {
        using var game = new HeadlessGame();
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            PlayerPrefsAES.SetFloat("speed", 1.5f);
            PlayerPrefsAES.SetDouble("ratio", 2.25);
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
            Assert.Equal(1.5f, PlayerPrefsAES.GetFloat("speed", 0));
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal(2.25, PlayerPrefsAES.GetDouble("ratio", 0));
            Assert.Equal("1.5", PlayerPrefsAES.GetString("speed", null));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAA")]
    [InlineData(null)] // written under another key: it deciphers, to garbage
    public void AnUnreadableEntryIsLoggedOnceDefaultedAndLeftAlone(string? damaged)
    {
        using var game = new HeadlessGame();
        damaged ??= AESUtil.Encrypt("123456789", "another-key-0123", AESKey.DefaultIV);
        var storedKey = MD5Util.GetMD5("EscapePro");
        PlayerPrefs.SetString(storedKey, damaged);
        var warnings = new List<string>();
        void Listen(LogType type, string message) { if (type == LogType.Warning) warnings.Add(message); }
        Debug.MessageLogged += Listen;
        try
        {
            Assert.Equal(4, PlayerPrefsAES.GetInt("EscapePro", 4));
            Assert.Equal("d", PlayerPrefsAES.GetString("EscapePro", "d"));
            Assert.Equal(4, PlayerPrefsAES.GetInt("EscapePro", 4));
        }
        finally
        {
            Debug.MessageLogged -= Listen;
        }
        Assert.Contains("EscapePro", Assert.Single(warnings));
        Assert.Equal(damaged, PlayerPrefs.GetString(storedKey));
        PlayerPrefsAES.SetInt("EscapePro", 9);
        Assert.Equal(9, PlayerPrefsAES.GetInt("EscapePro", 4));
    }
}
