using Engine;

namespace Quillet.Focus;

/// <summary>A focus item with fallback neighbours per direction, tried after the explicit one and before the search.</summary>
public class FocusItemMulti : FocusItem
{
    public List<FocusItem?> Lefts = new(), Rights = new(), Ups = new(), Downs = new();

    private List<FocusItem?> ListOf(FocusDirType dir) => dir switch
    {
        FocusDirType.Left => Lefts,
        FocusDirType.Right => Rights,
        FocusDirType.Up => Ups,
        _ => Downs,
    };

    public override FocusItem Get(FocusDirType dir, List<FocusItem>? candidates)
    {
        if (candidates is null || Disabled(dir)) return this;
        if (Explicit(dir) is { } next && next.Exists() && next.IsActive)
        {
            ReleaseFirst();
            return next;
        }
        var list = ListOf(dir);
        if (list.Count > 0)
        {
            ReleaseFirst();
            foreach (var item in list)
                if (item.Exists() && item!.IsActive) return item;
        }
        var found = Search(dir.Unit(), candidates);
        ReleaseFirst();
        return found ?? this;
    }
}
