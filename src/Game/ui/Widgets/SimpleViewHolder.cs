using Engine;

namespace UI;

/// <summary>A cell of a <see cref="SimpleScroller"/>; its item index is the position in the scroller's data.</summary>
public class SimpleViewHolder : CellViewsHolder
{
    /// <summary>The cell's view, found once when the cell is made.</summary>
    public ISimpleCellView? view;

    public override void CollectViews() => view = root.gameObject.GetComponent<ISimpleCellView>();
}
