namespace Engine;

/// <summary>
/// Settles a <see cref="RecycledList"/> on its nearest item: once the list is let go and has slowed below
/// <see cref="snapSpeed"/>, the content glides over <see cref="snapDuration"/> seconds (unscaled time) until
/// the middle group's centre meets the viewport's centre. Dragging again or a jump stops the glide. The
/// middle item and the normalised position are read from where the content is, so they are right at once
/// after a jump. The list runs the snapper from its own late update.
/// </summary>
public class ListSnapper : Behaviour
{
    /// <summary>Canvas units per second below which a coasting list starts to settle.</summary>
    public float snapSpeed = 900f;
    public float snapDuration = 0.25f;

    private RecycledList? list;
    private bool snapping;
    private float from, to, elapsed;
    private int target = -1;

    private RecycledList? List => list ??= GetComponent<RecycledList>();

    public bool IsSnapping => snapping;

    /// <summary>The first item of the group nearest the viewport's centre; -1 for an empty list.</summary>
    public int MiddleItemIndex => List?.MiddleItemIndex ?? -1;

    /// <summary>0 with the list at its start, 1 at its end.</summary>
    public float NormalizedPosition => List?.NormalizedPosition ?? 0f;

    /// <summary>Raised with the item the list came to rest on.</summary>
    public UIEvent<int> onSnapped { get; set; } = new();

    /// <summary>Glides to item <paramref name="itemIndex"/> (its group centred) from wherever the list is.</summary>
    public void SnapTo(int itemIndex)
    {
        if (List is not { } l || l.GroupCount == 0) return;
        var g = Math.Clamp(itemIndex / Math.Max(1, l.cellsPerGroup), 0, l.GroupCount - 1);
        Begin(l, g);
    }

    public void Cancel() => snapping = false;

    internal void Step(RecycledList l, float dt)
    {
        if (!isActiveAndEnabled || l.GroupCount == 0) { snapping = false; return; }
        if (l.isDragging) { snapping = false; return; }
        if (!snapping)
        {
            var v = l.IsHorizontal ? l.velocity.X : l.velocity.Y;
            if (MathF.Abs(v) > snapSpeed) return;
            var g = l.MiddleGroupIndex;
            if (MathF.Abs(l.CentredOffset(g) - l.ScrollOffset) < 0.5f)
            {
                if (target != g) { target = g; onSnapped.Invoke(g * Math.Max(1, l.cellsPerGroup)); }
                return;
            }
            Begin(l, g);
        }
        elapsed += dt;
        var t = snapDuration <= 0f ? 1f : Mathf.Clamp01(elapsed / snapDuration);
        var eased = 1f - (1f - t) * (1f - t);
        l.ScrollOffset = Mathf.Lerp(from, to, eased);
        l.StopMovement();
        if (t >= 1f) snapping = false;
    }

    private void Begin(RecycledList l, int group)
    {
        from = l.ScrollOffset;
        to = l.CentredOffset(group);
        elapsed = 0f;
        snapping = true;
        target = -1;
        l.StopMovement();
    }
}
