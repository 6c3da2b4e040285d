using Engine;
using Game.Tests.GameFlow;
using Quillet.Focus;
using UI;

namespace Game.Tests.UIKit.Focus;

/// <summary>
/// Walks a screen's focus graph by arrow keys. Each control reached is a node, named by its place on the screen
/// (a list entry by its list and data index, since cells are reused); to try the four arrows from a node the walk
/// puts the focus back on it (scrolling its list entry into view first) and presses each arrow.
/// </summary>
internal sealed class ScreenWalk
{
    private const int SettleFrames = 20;

    /// <summary>A list this long is walked whole; a longer one (a world's pages of levels) by the entries in view.</summary>
    private const int WholeListAtMost = 30;

    private readonly GameFlowHarness flow;
    public readonly GameObject Top;
    public readonly HashSet<string> Wanted = new();
    public readonly List<string> Wrong = new();

    public ScreenWalk(GameFlowHarness flow, string path)
    {
        this.flow = flow;
        Top = path == AdvertScreens.VideoPlaceholderPath
            ? GameObject.FindObjectOfType<GameClient.DesktopAdvertPlaceholder>()!.gameObject
            : ModMenu.Ins!.TopGroup!.Items[^1].Instance;
    }

    /// <summary>Whether the screen has a control a player can act on at all.</summary>
    public bool HasControls => Top.GetComponentsInChildren<Selectable>().Any(s => s.IsInteractable());

    private static FocusItem? Current => FocusManager.Existing?.CurrentFocusItem;

    /// <summary>Every control a player can act on: the visible ones outside lists, and each list entry's, one entry at a time.</summary>
    public void CollectWanted()
    {
        foreach (var s in Top.GetComponentsInChildren<Selectable>())
            if (s.GetComponentInParent<SimpleScroller>() is not { ItemCount: <= WholeListAtMost } && CanAct(s.gameObject)) Wanted.Add(Key(s.gameObject));
        foreach (var list in Top.GetComponentsInChildren<SimpleScroller>())
        {
            if (list.ItemCount > WholeListAtMost) continue;
            var offset = list.ScrollOffset;
            for (var i = 0; i < list.ItemCount; i++)
            {
                list.ScrollTo(i, 0.5f, 0.5f);
                if (list.GetHolderIfVisible(i) is not { } holder) continue;
                foreach (var s in holder.root.GetComponentsInChildren<Selectable>())
                    if (s.IsInteractable() && s.gameObject.activeInHierarchy) Wanted.Add(Key(s.gameObject));
            }
            list.ScrollTo(0);
            list.ScrollOffset = offset;
            list.Refresh();
        }
        flow.Game.Step(2);
    }

    public HashSet<string> Explore()
    {
        var reached = new HashSet<string>();
        var queue = new Queue<string>();
        void Visit()
        {
            if (Current is not { } item || !item.transform.IsChildOf(Top.transform)) { Wrong.Add(Current?.gameObject.name ?? "nothing"); return; }
            if (!CanAct(item.gameObject)) Wrong.Add(Key(item.gameObject) + Why(item.gameObject));
            if (reached.Add(Key(item.gameObject))) queue.Enqueue(Key(item.gameObject));
        }
        Visit();
        while (queue.Count > 0 && Wrong.Count == 0)
        {
            var node = queue.Dequeue();
            foreach (var arrow in Arrows)
            {
                if (Find(node) is not { } from) { Wrong.Add("lost " + node); break; }
                FocusManager.Ins.Focus(from);
                flow.Game.Step(SettleFrames);
                flow.Game.PressKey(arrow);
                flow.Game.Step(SettleFrames);
                Visit();
            }
        }
        return reached;
    }

    private static readonly KeyCode[] Arrows = [KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow];

    /// <summary>The focus item of a node now, scrolling a list entry into view to find it.</summary>
    private FocusItem? Find(string key)
    {
        var hash = key.IndexOf('#');
        if (hash < 0)
        {
            foreach (var item in Top.GetComponentsInChildren<FocusItem>())
                if (Key(item.gameObject) == key) return item;
            return null;
        }
        foreach (var list in Top.GetComponentsInChildren<SimpleScroller>())
        {
            if (!key.StartsWith(list.gameObject.name + "#", StringComparison.Ordinal)) continue;
            var slash = key.IndexOf('/', hash);
            var index = int.Parse(key[(hash + 1)..(slash < 0 ? key.Length : slash)], System.Globalization.CultureInfo.InvariantCulture);
            if (list.GetHolderIfVisible(index) is null) { list.ScrollTo(index, 0.5f, 0.5f); flow.Game.Step(2); }
            if (list.GetHolderIfVisible(index) is not { } holder) return null;
            foreach (var item in holder.root.GetComponentsInChildren<FocusItem>())
                if (Key(item.gameObject) == key) return item;
        }
        return null;
    }

    /// <summary>A list entry's control by list, data index and path in the cell; any other by its path on the screen.</summary>
    private string Key(GameObject go)
    {
        var list = go.GetComponentInParent<SimpleScroller>();
        var names = new List<string>();
        for (var t = go.transform; t is not null && !ReferenceEquals(t, Top.transform); t = t.parent)
        {
            if (list is not null && Holder(list, t) is { } holder)
                return list.gameObject.name + "#" + holder.ItemIndex + (names.Count > 0 ? "/" + string.Join("/", names) : "");
            names.Insert(0, t.gameObject.name);
        }
        return string.Join("/", names);
    }

    private static CellViewsHolder? Holder(SimpleScroller list, Transform t)
    {
        foreach (var group in list.VisibleGroups)
            for (var k = 0; k < group.CellCount; k++)
                if (ReferenceEquals(group.Cell(k).root, t)) return group.Cell(k);
        return null;
    }

    private static string Why(GameObject go)
        => $" (active {go.activeInHierarchy}, interactable {go.GetComponent<Selectable>()?.IsInteractable()}, at {((RectTransform)go.transform).GetWorldRect()})";

    /// <summary>Shown, interactable and inside every mask above it.</summary>
    private static bool CanAct(GameObject go)
    {
        if (!go.activeInHierarchy) return false;
        if (go.GetComponent<Selectable>() is { } s && !s.IsInteractable()) return false;
        var centre = ((RectTransform)go.transform).GetWorldRect().center;
        for (var t = go.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is { alpha: <= 0f }) return false;
            if (t.gameObject.GetComponent<RectMask2D>() is { enabled: true } mask && !mask.canvasRect.Contains(centre)) return false;
        }
        return true;
    }
}
