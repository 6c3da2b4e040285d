using Engine;

namespace Quillet.Focus;

/// <summary>A focus item whose search in a direction leaves out the neighbours listed for it.</summary>
public class FocusItemWithExcept : FocusItem
{
    public List<FocusItem>? LeftExcept, RightExcept, UpExcept, DownExcept;

    private List<FocusItem>? ExceptOf(FocusDirType dir) => dir switch
    {
        FocusDirType.Left => LeftExcept,
        FocusDirType.Right => RightExcept,
        FocusDirType.Up => UpExcept,
        _ => DownExcept,
    };

    public override FocusItem Get(FocusDirType dir, List<FocusItem>? candidates)
    {
        if (candidates is null || Disabled(dir)) return this;
        if (Explicit(dir) is { } next && next.Exists() && next.IsActive) return next;
        var except = ExceptOf(dir);
        var pool = except is null ? candidates : candidates.FindAll(c => !except.Contains(c));
        var found = Search(dir.Unit(), pool);
        ReleaseFirst();
        return found ?? this;
    }
}
