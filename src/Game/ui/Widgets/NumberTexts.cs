using System.Globalization;

namespace UI;

/// <summary>
/// The texts of small whole numbers, each made once: scores and level numbers go through the same values
/// again and again, and showing one then makes no new string.
/// </summary>
public static class NumberTexts
{
    private static readonly string?[] texts = new string?[4096];

    public static string Of(int n)
        => (uint)n < (uint)texts.Length ? texts[n] ??= n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);
}
