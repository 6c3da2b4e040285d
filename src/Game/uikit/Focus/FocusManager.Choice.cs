using Engine;

namespace Quillet.Focus;

public partial class FocusManager
{
    private static int Priority(FocusContainer c) => c.Root.Exists() ? c.Root!.PriorityLevel : 0;
    private static int Layer(FocusContainer c) => c.Root.Exists() ? c.Root!.RootLayer : 0;

    /// <summary>The container of highest priority (the later one among equals), after dropping destroyed items.</summary>
    public FocusContainer? LastFocusContainer
    {
        get
        {
            for (var i = Containers.Count - 1; i >= 0; i--)
            {
                Containers[i].Items.RemoveAll(static item => !item.Exists());
                if (Containers[i].Items.Count == 0) Containers.RemoveAt(i);
            }
            FocusContainer? kept = null;
            foreach (var c in Containers)
                if (kept is null || Priority(c) >= Priority(kept)) kept = c;
            return kept;
        }
    }

    /// <summary>The items that compete for the first focus: the owning container's, or its whole layer's.</summary>
    public List<FocusItem>? LastFocusItems
    {
        get
        {
            if (LastFocusContainer is not { } last) return null;
            if (Layer(last) == 0 || Priority(last) > 0) return last.Items;
            return ItemsOfLayer(Layer(last));
        }
    }

    /// <summary>The candidates of a direction move: the focused item's root, or every root of its layer.</summary>
    public List<FocusItem>? CurrentFocusItems
    {
        get
        {
            if (CurrentFocusItem is not { } current) return null;
            var root = current.Root.Exists() ? current.Root : null;
            var layer = root?.RootLayer ?? 0;
            if (layer != 0) return ItemsOfLayer(layer);
            rootScratch.Clear();
            foreach (var c in Containers)
                if (ReferenceEquals(c.Root, root)) rootScratch.AddRange(c.Items);
            return rootScratch.Count > 0 ? rootScratch : null;
        }
    }

    // The lists handed out above are filled afresh on every call (callers use them at once), so choosing a
    // focus while a list recycles its cells allocates nothing.
    private readonly List<FocusItem> rootScratch = new(32), layerScratch = new(32);

    private List<FocusItem>? ItemsOfLayer(int layer)
    {
        layerScratch.Clear();
        foreach (var c in Containers)
            if (Layer(c) == layer) layerScratch.AddRange(c.Items);
        return layerScratch.Count > 0 ? layerScratch : null;
    }

    private FocusItem? MarkedFirst(List<FocusItem> items)
    {
        foreach (var i in items)
            if (i.IsActive && (i.FirstFocus || (FirstFocusItems.Count > 0 && FirstFocusItems.Contains(i.EncodeString)))) return i;
        return null;
    }

    private void ChooseFirstFocus()
    {
        var items = Containers.Count == 0 ? null : LastFocusItems;
        FocusItem? chosen = null;
        if (items is { Count: > 0 })
        {
            chosen = items.Find(static i => i.IsActive && i.ForceFirstFocus);
            if (chosen is null && CurrentFocusItem is not null && items.Contains(CurrentFocusItem)) chosen = CurrentFocusItem;
            chosen ??= MarkedFirst(items) ?? items[0];
        }
        if (chosen is not null) chosen.UseLerpEffect = false;
        Focus(chosen);
    }
}
