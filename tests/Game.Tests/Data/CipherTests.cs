using System.Security.Cryptography;
using System.Text;
using Engine;
using Engine.Hosting;
using Quillet.Data.Json;
using Quillet.Security;

namespace Game.Tests.Data;

public class CipherTests
{
    // Known answers computed once with openssl (zero-padded AES-CBC, DES-CBC with PKCS#7).
    [Theory]
    [InlineData("hello world", "0123456789abcdef0123456789abcdef", "fedcba9876543210", "7wPqX8+yzQuSxhgfEzi0uA==")]
    [InlineData("exactly16bytes!!", "0123456789abcdef", "fedcba9876543210", "eD+GI9OPnwB1+CipzeUeEg==")]
    [InlineData("关卡 1-1", "0123456789abcdef01234567", "fedcba9876543210", "Eox1FT4VKKws4PP0pdNOfQ==")]
    [InlineData("", "0123456789abcdef", "fedcba9876543210", "")]
    public void AesMatchesKnownAnswers(string plain, string key, string iv, string cipher)
    {
        Assert.Equal(cipher, AESUtil.Encrypt(plain, key, iv));
        Assert.Equal(plain, AESUtil.Decrypt(cipher, key, iv));
        Assert.Equal(Encoding.UTF8.GetBytes(cipher), AESUtil.Encrypt(Encoding.UTF8.GetBytes(plain), key, iv));
        Assert.Equal(Encoding.UTF8.GetBytes(plain), AESUtil.Decrypt(Encoding.UTF8.GetBytes(cipher), key, iv));
    }

    [Theory]
    [InlineData("hello world", "f66U/RqLiA2NVFTdjfMMQA==")]
    [InlineData("", "zazGg9qwr7w=")]
    [InlineData("{\"Version\":1}", "EJQNnc8p223r14LFkVk5Vw==")]
    public void DesMatchesKnownAnswers(string plain, string cipher)
    {
        Assert.Equal(cipher, DESUtil.Encrypt(plain, "12345678", "87654321"));
        Assert.Equal(plain, DESUtil.Decrypt(cipher, "12345678", "87654321"));
        Assert.Equal(Convert.FromBase64String(cipher), DESUtil.Encrypt(Encoding.UTF8.GetBytes(plain), "12345678", "87654321"));
    }

    [Fact]
    public void AesLosesTrailingZeroBytesWhileDesKeepsThem()
    {
        byte[] plain = [1, 2, 0, 3, 0, 0];
        const string aesKey = "0123456789abcdef", aesIv = "fedcba9876543210";
        Assert.Equal([1, 2, 0, 3], AESUtil.Decrypt(AESUtil.Encrypt(plain, aesKey, aesIv), aesKey, aesIv));
        Assert.Empty(AESUtil.Decrypt(AESUtil.Encrypt(new byte[20], aesKey, aesIv), aesKey, aesIv));
        Assert.Equal(plain, DESUtil.Decrypt(DESUtil.Encrypt(plain, "12345678", "87654321"), "12345678", "87654321"));
    }

    [Fact]
    public void BadInputRaisesThePlatformError()
    {
        Assert.Throws<FormatException>(() => AESUtil.Decrypt("not base64!", "0123456789abcdef", "fedcba9876543210"));
        Assert.Throws<CryptographicException>(() => AESUtil.Decrypt("AAAA", "0123456789abcdef", "fedcba9876543210"));
        Assert.Throws<CryptographicException>(() => AESUtil.Encrypt("x", "short", "fedcba9876543210"));
        Assert.Throws<CryptographicException>(() => DESUtil.Decrypt("AAAA", "12345678", "87654321"));
        Assert.Throws<ArgumentNullException>(() => AESUtil.Encrypt((string)null!, "0123456789abcdef", "fedcba9876543210"));
    }

    [Theory]
    [InlineData("hello", "5d41402abc4b2a76b9719d911017c592")]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("关卡", "5a89543279e44cc64235d3e823255500")]
    public void Md5IsLowerCaseHex(string text, string digest)
    {
        Assert.Equal(digest, MD5Util.GetMD5(text));
        Assert.Equal(digest, MD5Util.GetMD5(Encoding.UTF8.GetBytes(text)));
        Assert.True(MD5Util.EqualIgnoreCase(digest.ToUpperInvariant(), digest));
    }

    [Fact]
    public void DefaultKeysComeFromTheKeyAssets()
    {
        Assert.Equal(32, Encoding.UTF8.GetByteCount(AESKey.DefaultKey));
        Assert.Equal(16, Encoding.UTF8.GetByteCount(AESKey.DefaultIV));
        Assert.Equal(8, Encoding.ASCII.GetByteCount(DESKey.DefaultKey));
        Assert.Equal(8, Encoding.ASCII.GetByteCount(DESKey.DefaultIV));
        var aesAsset = JObject.OptParse(Resources.Load<TextAsset>("AESKey")!.text);
        Assert.Equal((aesAsset["key"].AsString(), aesAsset["iv"].AsString()), (AESKey.DefaultKey, AESKey.DefaultIV));
        var desAsset = JObject.OptParse(Resources.Load<TextAsset>("DESKey")!.text);
        Assert.Equal((desAsset["key"].AsString(), desAsset["iv"].AsString()), (DESKey.DefaultKey, DESKey.DefaultIV));
        Assert.Equal("秘密 text", AESUtil.DefaultDecrypt(AESUtil.DefaultEncrypt("秘密 text")));
        Assert.Equal("秘密 text", DESUtil.DefaultDecrypt(DESUtil.DefaultEncrypt("秘密 text")));
        Assert.Equal(AESUtil.Encrypt("x", AESKey.DefaultKey, AESKey.DefaultIV), AESUtil.DefaultEncrypt("x"));
    }

    [Fact]
    public void CipherFilesRoundTripInTheirStoredForms()
    {
        using var game = new HeadlessGame();
        var dir = game.DataDir;
        var des = Path.Combine(dir, "index");
        DESFileUtil.DefaultWrite(des, "{\"Version\":3}");
        Assert.Equal(DESUtil.DefaultEncrypt("{\"Version\":3}"), File.ReadAllText(des));
        Assert.Equal("{\"Version\":3}", DESFileUtil.DefaultRead(des));

        var plain = Path.Combine(dir, "plain.txt");
        var back = Path.Combine(dir, "back.txt");
        File.WriteAllText(plain, "línea");
        DESFileUtil.DefaultEncrypt(plain, des);
        DESFileUtil.DefaultDecrypt(des, back);
        Assert.Equal("línea", File.ReadAllText(back));

        var raw = Path.Combine(dir, "raw.bin");
        DESFileUtil.WriteAllBytes(raw, [0, 1, 2], "12345678", "87654321");
        Assert.Equal(DESUtil.Encrypt(new byte[] { 0, 1, 2 }, "12345678", "87654321"), File.ReadAllBytes(raw));
        Assert.Equal([0, 1, 2], DESFileUtil.ReadAllBytes(raw, "12345678", "87654321"));

        var aes = Path.Combine(dir, "aes.txt");
        AESFileUtil.WriteAllText(aes, "hello world", "0123456789abcdef0123456789abcdef", "fedcba9876543210");
        Assert.Equal("7wPqX8+yzQuSxhgfEzi0uA==", File.ReadAllText(aes));
        Assert.Equal("hello world", AESFileUtil.ReadAllText(aes, "0123456789abcdef0123456789abcdef", "fedcba9876543210"));
        AESFileUtil.WriteAllBytes(aes, [7, 8], "0123456789abcdef", "fedcba9876543210");
        Assert.Equal([7, 8], AESFileUtil.ReadAllBytes(aes, "0123456789abcdef", "fedcba9876543210"));

        Assert.Equal(MD5Util.GetMD5(File.ReadAllBytes(raw)), MD5Util.GetMD5ForFile(raw));
        Assert.Throws<FileNotFoundException>(() => MD5Util.GetMD5ForFile(Path.Combine(dir, "missing")));
    }

    [Fact]
    public void FormFieldsAreEncipheredWithTheDefaultKey()
    {
        var form = new Engine.WWWForm();
        form.AddFieldAES("udid", "device-1");
        form.AddFieldAESAll("name", "张三");
        Assert.Equal(("udid", AESUtil.DefaultEncrypt("device-1")), form.Fields[0]);
        Assert.Equal((AESUtil.DefaultEncrypt("name"), AESUtil.DefaultEncrypt("张三")), form.Fields[1]);
        Assert.Equal("张三", AESUtil.DefaultDecrypt(form.Fields[1].Value));
    }
}
