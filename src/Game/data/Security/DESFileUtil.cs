using Engine;

namespace Quillet.Security;

/// <summary>
/// Files enciphered with <see cref="DESUtil"/>: text files hold its Base64 text, byte files its raw cipher.
/// Writes replace the file atomically.
/// </summary>
public static class DESFileUtil
{
    public static string ReadAllText(string path, string key, string iv)
        => DESUtil.Decrypt(File.ReadAllText(path), key, iv);

    public static void WriteAllText(string path, string text, string key, string iv)
        => AtomicFile.WriteAllText(path, DESUtil.Encrypt(text, key, iv));

    public static byte[] ReadAllBytes(string path, string key, string iv)
        => DESUtil.Decrypt(File.ReadAllBytes(path), key, iv);

    public static void WriteAllBytes(string path, byte[] bytes, string key, string iv)
        => AtomicFile.WriteAllBytes(path, DESUtil.Encrypt(bytes, key, iv));

    /// <summary>The deciphered text of a file, with the default key.</summary>
    public static string DefaultRead(string path) => ReadAllText(path, DESKey.DefaultKey, DESKey.DefaultIV);

    /// <summary>Writes <paramref name="text"/> enciphered with the default key.</summary>
    public static void DefaultWrite(string path, string text) => WriteAllText(path, text, DESKey.DefaultKey, DESKey.DefaultIV);

    /// <summary>Enciphers the plain text of <paramref name="source"/> into <paramref name="target"/>.</summary>
    public static void DefaultEncrypt(string source, string target) => DefaultWrite(target, File.ReadAllText(source));

    /// <summary>Deciphers <paramref name="source"/> into a plain text file <paramref name="target"/>.</summary>
    public static void DefaultDecrypt(string source, string target) => AtomicFile.WriteAllText(target, DefaultRead(source));
}
