using System.Text.RegularExpressions;

namespace QLocalization;

/// <summary>Looks texts up by key in <see cref="LocalizedDict"/>; a missing key shows as the key itself.</summary>
public static partial class LocalizedUtil
{
    public const string NEWLINE_PLACEHOLDER = "$$$";
    public const string ChinesePattern = "[\u4e00-\u9fa5]";
    public const string EnglishPattern = "[a-zA-Z]";

    public static string T(string key) => LocalizedDict.Ins.Localized(key);
    public static string T(string key, params object?[]? args) => LocalizedDict.Ins.Localized(key, args);
    public static string ToLocalized(string key) => LocalizedDict.Ins.Localized(key);
    public static string ToLocalized(string key, params object?[]? args) => LocalizedDict.Ins.Localized(key, args);

    /// <summary>Writes line breaks in the tables' form.</summary>
    public static string ReplaceNewLine(string text)
        => text.Replace("\r\n", NEWLINE_PLACEHOLDER, StringComparison.Ordinal)
            .Replace("\r", NEWLINE_PLACEHOLDER, StringComparison.Ordinal)
            .Replace("\n", NEWLINE_PLACEHOLDER, StringComparison.Ordinal);

    public static string RecoverNewLine(string text) => text.Replace(NEWLINE_PLACEHOLDER, "\r\n", StringComparison.Ordinal);

    public static bool ContainChinese(string text) => ChineseRegex().IsMatch(text);

    public static bool ContainChineseOrEnglish(string text) => ChineseRegex().IsMatch(text) || EnglishRegex().IsMatch(text);

    [GeneratedRegex(ChinesePattern)]
    private static partial Regex ChineseRegex();

    [GeneratedRegex(EnglishPattern)]
    private static partial Regex EnglishRegex();
}
