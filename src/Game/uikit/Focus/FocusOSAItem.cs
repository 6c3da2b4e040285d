using System.Collections;
using Engine;
using UI;

namespace Quillet.Focus;

/// <summary>
/// A focus item on a cell of a recycled list: focusing it scrolls the list so the cell sits mid-viewport,
/// asked twice a frame apart since cells move while the list settles.
/// </summary>
public class FocusOSAItem : FocusItem
{
    public const float ScrollSeconds = 0.15f;

    public int index = -1;
    public SimpleScroller? scroller;

    protected override void Start() => scroller ??= GetComponentInParent<SimpleScroller>();

    public void UpdateCell(SimpleViewHolder holder, object? data) => index = holder.ItemIndex;

    public override void OnFocused()
    {
        scroller ??= GetComponentInParent<SimpleScroller>();
        if (scroller is null) return;
        var at = CellIndex();
        ListSmoothScroll.To(scroller, at, ScrollSeconds, 0.5f, 0f, false);
        StartCoroutine(AskAgain(at));
    }

    private IEnumerator AskAgain(int at)
    {
        yield return null;
        if (scroller is not null) ListSmoothScroll.To(scroller, at, ScrollSeconds, 0.5f, 0f, false);
    }

    /// <summary>The data index of the cell this item sits in, read from the list's visible holders.</summary>
    private int CellIndex()
    {
        if (scroller is null) return index;
        foreach (var group in scroller.VisibleGroups)
            for (var k = 0; k < group.CellCount; k++)
            {
                var cell = group.Cell(k);
                for (var t = transform; t is not null; t = t.parent)
                    if (ReferenceEquals(cell.root, t)) return index = cell.ItemIndex;
            }
        return index;
    }
}
