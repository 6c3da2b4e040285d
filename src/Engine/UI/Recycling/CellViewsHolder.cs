namespace Engine;

/// <summary>
/// One cell of a <see cref="RecycledList"/>: its object and the item it shows now. The list moves a holder to
/// another item when its cell scrolls out and a new item scrolls in; derive from it to keep a cell's parts.
/// </summary>
public class CellViewsHolder
{
    /// <summary>The cell's root object (a copy of the list's cell template).</summary>
    public RectTransform root = null!;

    /// <summary>The position of the shown item in the list's items; -1 while the cell shows none.</summary>
    public int ItemIndex { get; internal set; } = -1;

    /// <summary>Called once, after the cell's object is made, to find its parts.</summary>
    public virtual void CollectViews() { }
}
