using System.Security.Cryptography;
using System.Text;

namespace Quillet.Security;

/// <summary>
/// AES-CBC with zero padding; key and IV are the UTF-8 bytes of their texts. Both byte forms carry Base64 text
/// (the UTF-8 bytes of it), not raw cipher bytes. Deciphering strips every trailing zero byte, so plain data
/// that ended in zero bytes loses them. Malformed input and wrong key sizes raise the platform's errors.
/// </summary>
public static class AESUtil
{
    public static string Encrypt(string text, string key, string iv)
        => Convert.ToBase64String(EncryptRaw(Encoding.UTF8.GetBytes(text), key, iv));

    public static byte[] Encrypt(byte[] bytes, string key, string iv)
        => Encoding.UTF8.GetBytes(Convert.ToBase64String(EncryptRaw(bytes, key, iv)));

    public static string Decrypt(string text, string key, string iv)
        => Encoding.UTF8.GetString(DecryptRaw(Convert.FromBase64String(text), key, iv));

    public static byte[] Decrypt(byte[] bytes, string key, string iv)
        => DecryptRaw(Convert.FromBase64String(Encoding.UTF8.GetString(bytes)), key, iv);

    public static string DefaultEncrypt(string text) => Encrypt(text, AESKey.DefaultKey, AESKey.DefaultIV);

    public static string DefaultDecrypt(string text) => Decrypt(text, AESKey.DefaultKey, AESKey.DefaultIV);

    private static byte[] EncryptRaw(byte[] plain, string key, string iv)
    {
        ArgumentNullException.ThrowIfNull(plain);
        // Zero padding of empty data is empty: the empty text enciphers to the empty text.
        if (plain.Length == 0) return [];
        using var aes = Create(key);
        return aes.EncryptCbc(plain, Encoding.UTF8.GetBytes(iv), PaddingMode.Zeros);
    }

    private static byte[] DecryptRaw(byte[] cipher, string key, string iv)
    {
        if (cipher.Length == 0) return [];
        using var aes = Create(key);
        var plain = aes.DecryptCbc(cipher, Encoding.UTF8.GetBytes(iv), PaddingMode.None);
        var end = plain.AsSpan().LastIndexOfAnyExcept((byte)0) + 1;
        return end == plain.Length ? plain : plain[..end];
    }

    private static Aes Create(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
