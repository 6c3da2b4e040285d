using Engine;
using Quillet.Update;

namespace GameClient;

/// <summary>
/// Checks texts for unwanted words, or masks them. The words come from the text resource "WordFilter", one a
/// line. A word is found even with up to a chosen number of other characters between its letters ("f.u.c.k"),
/// and case does not matter.
/// </summary>
public class WordFilterModule : BaseModule
{
    public const string txtName = "WordFilter";

    private static readonly string[] LineBreaks = ["\r\n", "\n"];

    /// <summary>The words, in file order (empty lines kept, and skipped when matching); null until loaded.</summary>
    public string[]? filterWords;

    public void Init(Action cb) => cb();

    public void Ready()
    {
        UResources.LoadAsync(txtName, typeof(TextAsset), asset =>
        {
            if (asset is TextAsset text) filterWords = SplitWords(text.text);
            else Debug.LogWarning("[WordFilter] 没有找到屏蔽词资源 " + txtName);
        });
    }

    public void Destroy() { }

    /// <summary>
    /// The resource's lines. The list is kept with Windows line breaks; a copy saved with plain line feeds
    /// reads the same instead of becoming one long word that never matches.
    /// </summary>
    public static string[] SplitWords(string text) => text.Split(LineBreaks, StringSplitOptions.None);

    /// <summary>
    /// Looks for the words in <paramref name="content"/>, allowing up to <paramref name="filter_deep"/> other
    /// characters between two letters of a word. With <paramref name="check_only"/> it answers at the first
    /// word found and <paramref name="result_str"/> is the content as given; otherwise every character of each
    /// found span becomes one <paramref name="replace_str"/>. <paramref name="bTrim"/> trims the content first.
    /// Answers whether a word was found; false while the list is not loaded.
    /// </summary>
    public bool Filter(string content, out string result_str, int filter_deep, bool check_only = false, bool bTrim = false, string replace_str = "*")
    {
        if (string.IsNullOrEmpty(replace_str)) throw new ArgumentException("The replacement text must not be empty.", nameof(replace_str));
        if (bTrim) content = content.Trim();
        result_str = content;
        if (filterWords is null) return false;
        var found = false;
        foreach (var entry in filterWords)
        {
            var word = entry.Replace(replace_str, "", StringComparison.Ordinal);
            if (word.Length == 0) continue;
            // The search goes on after each masked span, so a replacement that itself spells the word
            // cannot be found again and again.
            var from = 0;
            while (Find(content, word, filter_deep, from) is var (first, last))
            {
                if (check_only) return true;
                var span = last - first + 1;
                content = string.Concat(content.AsSpan(0, first), string.Concat(Enumerable.Repeat(replace_str, span)), content.AsSpan(last + 1));
                found = true;
                from = first + span * replace_str.Length;
            }
        }
        result_str = content;
        return found;
    }

    /// <summary>
    /// The first and last position of the earliest match of <paramref name="word"/> starting at or after
    /// <paramref name="from"/>: every occurrence of its first letter is tried, and each next letter is taken at
    /// its first occurrence within <paramref name="depth"/> + 1 places of the one before.
    /// </summary>
    private static (int First, int Last)? Find(string content, string word, int depth, int from)
    {
        for (var start = from; start < content.Length; start++)
        {
            if (!Same(content[start], word[0])) continue;
            var prev = start;
            var k = 1;
            for (; k < word.Length; k++)
            {
                var next = -1;
                var end = Math.Min(content.Length - 1, prev + 1 + depth);
                for (var j = prev + 1; j <= end; j++)
                    if (Same(content[j], word[k])) { next = j; break; }
                if (next < 0) break;
                prev = next;
            }
            if (k == word.Length) return (start, prev);
        }
        return null;
    }

    private static bool Same(char a, char b) => a == b || char.ToUpperInvariant(a) == char.ToUpperInvariant(b);
}
