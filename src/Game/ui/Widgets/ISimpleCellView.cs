namespace UI;

/// <summary>A chooser's cell: shows one item of its <see cref="SimpleScroller"/>'s data.</summary>
public interface ISimpleCellView
{
    void UpdateCell(SimpleViewHolder holder, object? data);
}
