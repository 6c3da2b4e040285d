using System.Globalization;
using Engine;
using Quillet.Data.Json;
using Quillet.Localization;

namespace QLocalization;

/// <summary>
/// The one table of localised texts, key → text, filled from the text tables of the current language. A
/// table is a text resource holding one JSON object whose members are the keys and their texts; a line break
/// inside a text is written "$$$".
/// </summary>
public sealed class LocalizedDict
{
    private static LocalizedDict? ins;

    public static LocalizedDict Ins => ins ??= new LocalizedDict();

    public Dictionary<string, string> Dict { get; } = new(StringComparer.Ordinal);

    // Texts with their line breaks put in, by table text: a screen that shows a text again (a hint each run)
    // gets the same string instead of a new copy.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> withLineBreaks = new(StringComparer.Ordinal);

    /// <summary>
    /// Adds every member of the table <paramref name="dictionaryPath"/> (the language's folder first); a key
    /// already present takes the new text. A table that is not a JSON object of texts is logged and the
    /// members read before the fault stay, so a damaged download cannot stop the game from starting.
    /// </summary>
    public void Load(string dictionaryPath)
    {
        var asset = LResources.Load<TextAsset>(dictionaryPath);
        if (asset is null)
        {
            Debug.LogError("没有找到当前语言对应的资源" + dictionaryPath);
            return;
        }
        try
        {
            var table = JToken.Parse(asset.text);
            if (table is null) throw new JInvalidTypeException("The text table is empty.");
            foreach (var member in table.AsObject())
            {
                var key = member.Name ?? "";
                var text = member.AsString() ?? "";
                if (Dict.ContainsKey(key))
                    Debug.LogError(string.Format(CultureInfo.InvariantCulture, "发现重复的key{0},将替换该key对应的值", key));
                Dict[key] = text;
            }
        }
        catch (JsonException e)
        {
            Debug.LogError("文本表格式错误 " + dictionaryPath + ": " + e.Message);
        }
    }

    public void UnLoad() => Dict.Clear();

    /// <summary>
    /// The text of <paramref name="key"/>, filled with <paramref name="args"/> when there are any, with "$$$"
    /// turned into line breaks; the key itself (and an error log) when the table has no text for it.
    /// </summary>
    public string Localized(string key, params object?[]? args)
    {
        if (Dict.TryGetValue(key, out var text) && args is { Length: > 0 } && !string.IsNullOrEmpty(text))
        {
            try
            {
                text = string.Format(CultureInfo.CurrentCulture, text, args);
            }
            catch (FormatException)
            {
                // A translation whose placeholders do not fit its arguments still reads better than a broken screen.
                Debug.LogError("本地化字符串格式与参数不符:" + key);
            }
        }
        if (!string.IsNullOrEmpty(text))
            return args is { Length: > 0 } ? LocalizedUtil.RecoverNewLine(text) : withLineBreaks.GetOrAdd(text, static t => LocalizedUtil.RecoverNewLine(t));
        Debug.LogError("没有找到相应的本地化字符串:" + key);
        return key;
    }
}
