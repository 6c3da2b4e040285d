using System.Security.Cryptography;
using System.Text;

namespace Quillet.Security;

/// <summary>
/// DES-CBC with PKCS#7 padding; key and IV are the ASCII bytes of their 8-character texts. The text forms
/// carry Base64, the byte forms raw cipher bytes. Round trips keep every byte.
/// </summary>
public static class DESUtil
{
    public static string Encrypt(string text, string key, string iv)
        => Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(text), key, iv));

    public static string Decrypt(string text, string key, string iv)
        => Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(text), key, iv));

    public static byte[] Encrypt(byte[] bytes, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using var des = Create(key);
        return des.EncryptCbc(bytes, Encoding.ASCII.GetBytes(iv), PaddingMode.PKCS7);
    }

    public static byte[] Decrypt(byte[] bytes, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using var des = Create(key);
        return des.DecryptCbc(bytes, Encoding.ASCII.GetBytes(iv), PaddingMode.PKCS7);
    }

    public static string DefaultEncrypt(string text) => Encrypt(text, DESKey.DefaultKey, DESKey.DefaultIV);

    public static string DefaultDecrypt(string text) => Decrypt(text, DESKey.DefaultKey, DESKey.DefaultIV);

    public static byte[] DefaultEncrypt(byte[] bytes) => Encrypt(bytes, DESKey.DefaultKey, DESKey.DefaultIV);

    public static byte[] DefaultDecrypt(byte[] bytes) => Decrypt(bytes, DESKey.DefaultKey, DESKey.DefaultIV);

    private static DES Create(string key)
    {
        // The stored formats were made with single DES; it stays for reading and writing them, not for new secrets.
#pragma warning disable CA5351
        var des = DES.Create();
#pragma warning restore CA5351
        des.Key = Encoding.ASCII.GetBytes(key);
        return des;
    }
}
