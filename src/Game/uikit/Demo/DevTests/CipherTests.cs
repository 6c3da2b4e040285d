using Stopwatch = System.Diagnostics.Stopwatch;
using System.Globalization;
using Engine;
using Quillet.Data.Json;
using Quillet.Security;

namespace QUI;

/// <summary>
/// Times the AES text cipher under the key setting. Only timings and lengths go to the log: the texts may
/// be anything a developer pasted in, so neither they nor their cipher are written out.
/// </summary>
public sealed class AESTest : Behaviour
{
    public string toEncry = "";
    public string toDecry = "";

    public void Encry()
    {
        var watch = Stopwatch.StartNew();
        toDecry = AESUtil.Encrypt(toEncry, AESKey.DefaultKey, AESKey.DefaultIV);
        Debug.Log(CipherLog.Line("AES 加密", watch, toEncry.Length, toDecry.Length));
    }

    public void Decry()
    {
        var watch = Stopwatch.StartNew();
        var plain = AESUtil.Decrypt(toDecry, AESKey.DefaultKey, AESKey.DefaultIV);
        Debug.Log(CipherLog.Line("AES 解密", watch, toDecry.Length, plain.Length)
            + (JToken.OptParse(plain, null) is null ? "，不是 JSON" : "，是 JSON"));
    }
}

/// <summary>Times the DES text cipher; its key and IV default to the key setting. Logs timings and lengths only.</summary>
public sealed class DESTest : Behaviour
{
    public string key = "";
    public string iv = "";
    public string toEncry = "";
    public string toDecry = "";

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(key)) key = DESKey.DefaultKey;
        if (string.IsNullOrEmpty(iv)) iv = DESKey.DefaultIV;
    }

    public void Encry()
    {
        var watch = Stopwatch.StartNew();
        toDecry = DESUtil.Encrypt(toEncry, key, iv);
        Debug.Log(CipherLog.Line("DES 加密", watch, toEncry.Length, toDecry.Length));
    }

    public void Decry()
    {
        var watch = Stopwatch.StartNew();
        var plain = DESUtil.Decrypt(toDecry, key, iv);
        Debug.Log(CipherLog.Line("DES 解密", watch, toDecry.Length, plain.Length));
    }
}

internal static class CipherLog
{
    public static string Line(string what, Stopwatch watch, int inLength, int outLength)
        => string.Format(CultureInfo.InvariantCulture, "{0}: {1:0.###} ms, {2} -> {3} 字符", what, watch.Elapsed.TotalMilliseconds, inLength, outLength);
}
