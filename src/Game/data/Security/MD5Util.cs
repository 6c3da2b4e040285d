using System.Security.Cryptography;
using System.Text;

namespace Quillet.Security;

/// <summary>MD5 digests as 32 lower-case hexadecimal digits, two per byte in byte order.</summary>
public static class MD5Util
{
    public static string GetMD5(string text) => GetMD5(Encoding.UTF8.GetBytes(text));

    public static string GetMD5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    public static string GetMD5ForFile(string path)
    {
        using var stream = File.OpenRead(path);
        return Convert.ToHexStringLower(MD5.HashData(stream));
    }

    /// <summary>Digests compare ordinally, ignoring letter case.</summary>
    public static bool EqualIgnoreCase(string? a, string? b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);
}
