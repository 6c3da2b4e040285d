using Engine;

namespace UI;

/// <summary>The base of the choosers' cells; on its own it shows nothing.</summary>
public class SimpleCellView : Behaviour, ISimpleCellView
{
    public virtual void UpdateCell(SimpleViewHolder holder, object? data) { }
}
