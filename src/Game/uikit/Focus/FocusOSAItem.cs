using System.Collections;
using Engine;
using UI;

namespace Quillet.Focus;

/// <summary>
/// A focus item on a cell of a recycled list: focusing it scrolls the list so the cell sits mid-viewport (a
/// list that settles on its items glides there with its snapper, which would otherwise pull it back),
/// asked twice a frame apart since cells move while the list settles. The focus enters a list that settles on
/// its items at its middle cell: the cells beside it (a carousel's peeking neighbours) take the focus only from
/// within the list, so arrows inside the list walk its cells and an arrow from outside never jumps to a
/// half-hidden one. A list that does not settle is entered at any cell whose centre is in view.
/// </summary>
public class FocusOSAItem : FocusItem
{
    public const float ScrollSeconds = 0.15f;

    public int index = -1;
    public SimpleScroller? scroller;
    /// <summary>
    /// Left and right walk only this list's cells (a carousel): at its first or last cell the focus stays rather
    /// than turning down or up to a control that only lies roughly to the side.
    /// </summary>
    public bool SidewaysInListOnly;

    protected override void Start() => scroller ??= GetComponentInParent<SimpleScroller>();

    public override bool IsActive
    {
        get => base.IsActive && (InMiddleCell() || FocusIsInList());
        set => base.IsActive = value;
    }

    private bool InMiddleCell()
    {
        scroller ??= GetComponentInParent<SimpleScroller>();
        if (scroller is null) return true;
        // A list that does not settle on a middle cell shows several cells at once: any cell in view can be entered.
        if (scroller.Snapper is null) return InView();
        var middle = scroller.MiddleGroupIndex;
        return middle < 0 || GroupIndex() is not { } group || group == middle;
    }

    private bool InView()
    {
        var view = scroller!.viewport.Exists() ? scroller.viewport! : scroller.rectTransform;
        var at = GetFocusPos(true);
        return view.GetWorldRect().Contains(new System.Numerics.Vector2(at.X, at.Y));
    }

    private bool FocusIsInList()
        => FocusManager.Existing?.CurrentFocusItem is FocusOSAItem { scroller: { } list } current
            && current.Exists() && ReferenceEquals(list, scroller);

    public override FocusItem? Search(System.Numerics.Vector3 direction, List<FocusItem> candidates)
    {
        if (!SidewaysInListOnly || MathF.Abs(direction.X) < 0.5f) return base.Search(direction, candidates);
        scroller ??= GetComponentInParent<SimpleScroller>();
        return base.Search(direction, candidates.FindAll(c => c is FocusOSAItem cell && ReferenceEquals(cell.scroller ?? cell.GetComponentInParent<SimpleScroller>(), scroller)));
    }

    public void UpdateCell(SimpleViewHolder holder, object? data) => index = holder.ItemIndex;

    public override void OnFocused()
    {
        // A focus the player does not see (the mouse is in use) leaves the list where the mouse put it.
        scroller ??= GetComponentInParent<SimpleScroller>();
        if (scroller is null || !Manager.ClickEnable) return;
        var at = CellIndex();
        ScrollTo(at);
        StartCoroutine(AskAgain(at));
    }

    private IEnumerator AskAgain(int at)
    {
        yield return null;
        if (scroller is not null) ScrollTo(at);
    }

    private void ScrollTo(int at)
    {
        if (scroller!.Snapper is { } snapper) snapper.SnapTo(at);
        else ListSmoothScroll.To(scroller, at, ScrollSeconds, 0.5f, 0f, false);
    }

    /// <summary>The row group this item sits in, or null when it is in none in view.</summary>
    private int? GroupIndex()
    {
        if (scroller is null) return null;
        foreach (var group in scroller.VisibleGroups)
            for (var t = transform; t is not null; t = t.parent)
                if (ReferenceEquals(group.root, t)) return group.Index;
        return null;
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
