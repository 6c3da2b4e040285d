using Engine;
using Game;
using QLocalization;

namespace UI;

/// <summary>
/// "Page n / total" under a paged list: the page in the middle of the list and the number of pages. The text is
/// made only when the page or the count changes, so a steady frame makes no strings.
/// </summary>
public class PageLabel : Behaviour
{
    public RecycledList list = null!;
    public Text text = null!;

    private int shownPage = -1, shownCount = -1;

    // A fling passes many pages a second: each page's label is made once and kept, for the language and page
    // count it was made with.
    private static string?[] labels = [];
    private static string? labelsTemplate;

    /// <summary>The label of page <paramref name="page"/> (from 1) of <paramref name="count"/>, in the current language.</summary>
    public static string TextOf(int page, int count)
    {
        var template = LocalizedUtil.T(LString.LevelChooseDialog_Page);
        if (!ReferenceEquals(template, labelsTemplate) || labels.Length != count + 1)
        {
            labels = new string?[count + 1];
            labelsTemplate = template;
        }
        if ((uint)page >= (uint)labels.Length) return LocalizedUtil.T(LString.LevelChooseDialog_Page, page, count);
        return labels[page] ??= LocalizedUtil.T(LString.LevelChooseDialog_Page, page, count);
    }

    protected override void Update() => Refresh();

    /// <summary>Brings the text up to the list's middle page now (the label also does it every frame).</summary>
    public void Refresh()
    {
        var count = list.ItemCount;
        var page = count == 0 ? 0 : list.MiddleItemIndex + 1;
        if (page == shownPage && count == shownCount) return;
        shownPage = page;
        shownCount = count;
        text.text = count == 0 ? "" : TextOf(page, count);
    }
}
