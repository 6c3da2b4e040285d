using Engine;

namespace Quillet.Security;

/// <summary>Files holding <see cref="AESUtil"/> text. Writes replace the file atomically.</summary>
public static class AESFileUtil
{
    public static void WriteAllText(string path, string text, string key, string iv)
        => AtomicFile.WriteAllText(path, AESUtil.Encrypt(text, key, iv));

    public static string ReadAllText(string path, string key, string iv)
        => AESUtil.Decrypt(File.ReadAllText(path), key, iv);

    public static void WriteAllBytes(string path, byte[] bytes, string key, string iv)
        => AtomicFile.WriteAllBytes(path, AESUtil.Encrypt(bytes, key, iv));

    public static byte[] ReadAllBytes(string path, string key, string iv)
        => AESUtil.Decrypt(File.ReadAllBytes(path), key, iv);
}
