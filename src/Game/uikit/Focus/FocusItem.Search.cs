using System.Numerics;
using Engine;

namespace Quillet.Focus;

public partial class FocusItem
{
    /// <summary>Bonus that keeps the focus among siblings along a straight row or column.</summary>
    protected const float SiblingBonus = 1500f;

    protected FocusItem? Explicit(FocusDirType dir) => dir switch
    {
        FocusDirType.Left => Left,
        FocusDirType.Right => Right,
        FocusDirType.Up => Up,
        _ => Down,
    };

    protected bool Disabled(FocusDirType dir) => dir switch
    {
        FocusDirType.Left => DisableLeft,
        FocusDirType.Right => DisableRight,
        FocusDirType.Up => DisableUp,
        _ => DisableDown,
    };

    /// <summary>The item the focus goes to from here in <paramref name="dir"/>; this item when there is none.</summary>
    public virtual FocusItem Get(FocusDirType dir, List<FocusItem>? candidates)
    {
        if (candidates is null || Disabled(dir)) return this;
        if (Explicit(dir) is { } next && next.Exists() && next.IsActive)
        {
            ReleaseFirst();
            return next;
        }
        var found = Search(dir.Unit(), candidates);
        ReleaseFirst();
        return found ?? this;
    }

    /// <summary>The best-scored active candidate in the direction: near and well aligned wins, siblings in line first.</summary>
    public virtual FocusItem? Search(Vector3 direction, List<FocusItem> candidates)
    {
        var from = GetFocusPos(true);
        FocusItem? best = null;
        var bestScore = 0f;
        foreach (var candidate in candidates)
        {
            if (ReferenceEquals(candidate, this) || !candidate.Exists() || !candidate.IsActive) continue;
            var delta = candidate.GetFocusPos(true) - from;
            var length = delta.Length();
            if (length == 0f)
            {
                Debug.LogError("找到完全重合的点，跳过" + candidate.gameObject.name);
                continue;
            }
            var d = Vector3.Dot(direction, delta / length);
            if (d <= MinimumDot) continue;
            var near = DisWeight / length;
            var score = near + AngleWeight * d + InLineBonus(candidate, d, near);
            if (ReferenceEquals(candidate.Root, Root)) score += RootWeight;
            if (score > bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>The least direction agreement a candidate needs.</summary>
    protected virtual float MinimumDot => Dot;

    protected virtual float InLineBonus(FocusItem candidate, float d, float near)
    {
        if (d <= 0.99f || near <= 1.1f) return 0f;
        var sameParent = ReferenceEquals(candidate.transform.parent, transform.parent);
        return sameParent || ReferenceEquals(candidate.transform.parent, transform) ? SiblingBonus : 0f;
    }
}
