using Engine;

namespace Quillet.Focus;

/// <summary>
/// Registrations and first-focus requests that wait a frame or two, kept in lists the manager drains in its
/// own late update, so that cells recycled by a scrolling list every frame start no routine and allocate nothing.
/// </summary>
public partial class FocusManager
{
    private readonly List<(FocusItem Item, int DueFrame)> pendingItems = new(32);
    private Action? markCanUpdate;
    private int earlierRequestFrame = -1;
    private int latestRequestFrame = -1;

    /// <summary>Registers <paramref name="item"/> two frames from now, unless it is disabled or gone by then.</summary>
    internal void RegisterSoon(FocusItem item)
    {
        CanUpdate = false;
        pendingItems.Add((item, Time.frameCount + 2));
    }

    internal void CancelPending(FocusItem item)
    {
        for (var i = pendingItems.Count - 1; i >= 0; i--)
            if (ReferenceEquals(pendingItems[i].Item, item)) pendingItems.RemoveAt(i);
    }

    /// <summary>A new first-focus choice a frame from now; none while the game shuts down.</summary>
    private void RequestUpdate()
    {
        if (!isActiveAndEnabled || EngineLoop.Current is null) return;
        var frame = Time.frameCount;
        if (latestRequestFrame == frame) return;
        if (earlierRequestFrame < 0) earlierRequestFrame = latestRequestFrame;
        latestRequestFrame = frame;
    }

    private void RunDueWork()
    {
        var frame = Time.frameCount;
        if (earlierRequestFrame >= 0 && earlierRequestFrame < frame) { earlierRequestFrame = -1; needUpdate = CanUpdate; }
        if (latestRequestFrame >= 0 && latestRequestFrame < frame) { latestRequestFrame = -1; needUpdate = CanUpdate; }
        if (pendingItems.Count == 0) return;
        markCanUpdate ??= () => CanUpdate = true;
        for (var i = 0; i < pendingItems.Count;)
        {
            var (item, due) = pendingItems[i];
            if (due > frame) { i++; continue; }
            pendingItems.RemoveAt(i);
            if (!item.Exists() || !item.isActiveAndEnabled) continue;
            item.FindRoot();
            Register(item.Root, item, markCanUpdate);
        }
    }
}
