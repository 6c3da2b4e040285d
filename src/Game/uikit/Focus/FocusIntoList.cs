using Engine;
using UI;

namespace Quillet.Focus;

/// <summary>
/// A focus item whose move in one direction enters a recycled list at its middle cell (the first cell item
/// that can take the focus), whatever lies nearer on the way; the other directions search as usual.
/// </summary>
public class FocusIntoList : FocusItem
{
    public SimpleScroller? Into;
    public FocusDirType IntoDir = FocusDirType.Down;

    public override FocusItem Get(FocusDirType dir, List<FocusItem>? candidates)
    {
        if (candidates is not null && dir == IntoDir && !Disabled(dir) && Into.Exists() && Into!.isActiveAndEnabled)
            foreach (var cell in Into.GetComponentsInChildren<FocusOSAItem>())
                if (cell.IsActive && candidates.Contains(cell))
                {
                    ReleaseFirst();
                    return cell;
                }
        return base.Get(dir, candidates);
    }
}
