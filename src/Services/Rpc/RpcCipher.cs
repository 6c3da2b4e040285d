using System.Security.Cryptography;
using System.Text;

namespace Services.Rpc;

/// <summary>The frame cipher the game's client uses: AES-CBC with zero padding, UTF-8 key and IV, Base64 text.</summary>
internal static class RpcCipher
{
    public static string Encrypt(string text, string key, string iv)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        if (plain.Length == 0) return "";
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return Convert.ToBase64String(aes.EncryptCbc(plain, Encoding.UTF8.GetBytes(iv), PaddingMode.Zeros));
    }

    public static string Decrypt(string text, string key, string iv)
    {
        var cipher = Convert.FromBase64String(text);
        if (cipher.Length == 0) return "";
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        var plain = aes.DecryptCbc(cipher, Encoding.UTF8.GetBytes(iv), PaddingMode.None);
        var end = plain.AsSpan().LastIndexOfAnyExcept((byte)0) + 1;
        return Encoding.UTF8.GetString(plain, 0, end);
    }
}
