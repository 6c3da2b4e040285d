namespace Engine;

/// <summary>
/// A row group of a <see cref="RecycledList"/>: the cells that sit side by side across the scroll direction
/// (one cell in a plain list). The list places, scales and recycles whole groups.
/// </summary>
public sealed class RowGroup
{
    internal RowGroup(RectTransform root, int cellCount)
    {
        this.root = root;
        cells = new CellViewsHolder[cellCount];
    }

    internal readonly CellViewsHolder[] cells;
    internal readonly List<Graphic> graphics = new();

    public RectTransform root { get; }

    /// <summary>The group's position along the list; -1 while it waits in the pool.</summary>
    public int Index { get; internal set; } = -1;

    public int CellCount => cells.Length;
    public CellViewsHolder Cell(int k) => cells[k];

    /// <summary>Every graphic below the group, gathered once when it was made (a cell's parts do not change).</summary>
    public IReadOnlyList<Graphic> Graphics => graphics;

    /// <summary>The group's scale: 1 at the viewport's centre, falling towards the list's edge scale.</summary>
    public float Scale { get; internal set; } = 1f;
}
