using System.Globalization;
using System.Text;

namespace Quillet.Update;

/// <summary>
/// A 32-bit hash that never changes between runs or builds (the runtime's string hash is randomised per
/// process). Cache files named by it in one run are found again in the next.
/// </summary>
public static class StableHash
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    /// <summary>FNV-1a over the UTF-8 bytes of <paramref name="text"/>.</summary>
    public static int Fnv1a(string text)
    {
        var hash = OffsetBasis;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash ^= b;
            hash *= Prime;
        }
        return unchecked((int)hash);
    }

    /// <summary>The hash as signed decimal text, the form used in cache file names ("-1234", "987").</summary>
    public static string FileNameOf(string text) => Fnv1a(text).ToString(CultureInfo.InvariantCulture);
}
