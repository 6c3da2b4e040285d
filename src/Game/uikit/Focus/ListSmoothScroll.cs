using Engine;

namespace Quillet.Focus;

/// <summary>Eases a recycled list's scroll offset to a target over a short time of unscaled time.</summary>
public class ListSmoothScroll : Behaviour
{
    private RecycledList? list;
    private float from, to, elapsed, duration;

    public bool IsRunning { get; private set; }

    /// <summary>
    /// Scrolls so the point <paramref name="itemPivot"/> of item <paramref name="itemIndex"/>'s row lies
    /// <paramref name="viewportOffset"/> of the viewport from its start; a running scroll wins unless overridden.
    /// </summary>
    public static void To(RecycledList target, int itemIndex, float duration, float viewportOffset, float itemPivot, bool overrideCurrent)
    {
        var scroll = target.GetComponent<ListSmoothScroll>() ?? target.gameObject.AddComponent<ListSmoothScroll>();
        if (scroll.IsRunning && !overrideCurrent) return;
        if (target.GroupCount == 0) return;
        var g = Math.Clamp(itemIndex / Math.Max(1, target.cellsPerGroup), 0, target.GroupCount - 1);
        var goal = target.GroupStart(g) + itemPivot * target.GroupLength - viewportOffset * target.ViewLength;
        goal = Math.Clamp(goal, 0f, MathF.Max(0f, target.ContentLength - target.ViewLength));
        scroll.list = target;
        scroll.from = target.ScrollOffset;
        scroll.to = goal;
        scroll.elapsed = 0f;
        scroll.duration = MathF.Max(duration, 0.0001f);
        scroll.IsRunning = true;
        target.StopMovement();
        target.Snapper?.Cancel();
    }

    protected override void Update()
    {
        if (!IsRunning || list is null) return;
        elapsed += Time.unscaledDeltaTime;
        var k = MathF.Min(1f, elapsed / duration);
        list.ScrollOffset = from + (to - from) * k;
        if (k >= 1f) IsRunning = false;
    }
}
