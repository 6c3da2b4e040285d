using Engine;

namespace QUI;

/// <summary>
/// The screen stack on a canvas. Pages stack last-in-first-out; the top page shows its groups laid over one
/// another. <see cref="Overlay"/> lays a group over the top page (the screens below are paused but stay
/// visible), <see cref="Cover"/> pushes a new page and hides the whole page below, <see cref="Back"/> closes the
/// top group and uncovers the page below when its page empties. Each screen object gets its own canvas, and
/// the active ones of the top page are numbered from the stack canvas's order in steps of
/// <see cref="CanvasSortOffset"/>, so later layers draw above earlier ones. No page is ever left empty.
/// </summary>
public class UIStack : UIPool
{
    private readonly List<UIPage> pages = new();

    public bool CreateGroupGameObject = true;
    public bool CreateCanvasPerObject = true;
    public int CanvasSortOffset = 20;

    public Canvas? ThisCanvas { get; private set; }

    /// <summary>The pages, bottom first; the last is on top.</summary>
    public IReadOnlyList<UIPage> Pages => pages;

    public UIPage? TopPage => pages.Count > 0 ? pages[^1] : null;

    /// <summary>The group on top of the top page, if any.</summary>
    public UIGroup? TopGroup => TopPage?.Groups.Last?.Value;

    protected override void Awake() => ThisCanvas = GetComponent<Canvas>();

    /// <summary>Called at the end of every group's construction.</summary>
    public virtual void OnUIGroupCreated(UIGroup group) { }

    /// <summary>Spawns a template into a screen object of this stack, with its own canvas when the stack wants one.</summary>
    public UIItem PrefabToUIItem(GameObject template, Transform? parent)
    {
        var obj = Spawn(template);
        if (parent is not null) obj.transform.SetParent(parent, true);
        Canvas? canvas = null;
        if (CreateCanvasPerObject)
        {
            canvas = obj.GetComponent<Canvas>() ?? obj.AddComponent<Canvas>();
            if (obj.GetComponent<GraphicRaycaster>() is null) obj.AddComponent<GraphicRaycaster>();
        }
        return new UIItem(template, obj, canvas);
    }

    public UIGroup Overlay(GameObject[] templates, object?[]? args = null)
    {
        if (pages.Count == 0) pages.Add(new UIPage());
        var top = pages[^1];
        top.Groups.Last?.Value.SendPause(false);
        var group = new UIGroup(this, templates);
        top.Groups.AddLast(group);
        UpdateCanvasOrder();
        group.SendEnterStack(args);
        return group;
    }

    /// <summary>Pushes a new page with the screens. <paramref name="destroyBefore"/> is accepted and ignored: covered screens are kept, hidden.</summary>
    public UIGroup Cover(GameObject[] templates, bool destroyBefore, object?[]? args = null)
    {
        if (pages.Count > 0)
        {
            var top = pages[^1];
            foreach (var g in top.Groups) g.SendPause(true);
            foreach (var g in top.Groups) g.SetActive(false);
        }
        var page = new UIPage();
        pages.Add(page);
        var group = new UIGroup(this, templates);
        page.Groups.AddLast(group);
        UpdateCanvasOrder();
        group.SendEnterStack(args);
        return group;
    }

    /// <summary>Closes the top group; an emptied page is removed and the page below comes back.</summary>
    public void Back(bool destroy)
    {
        if (pages.Count == 0)
        {
            Debug.LogError("没有任何界面可以回退");
            return;
        }
        var top = pages[^1];
        var closing = top.Groups.Last!.Value;
        top.Groups.RemoveLast();
        closing.SendClose();
        closing.Despawn(destroy);
        if (top.Groups.Count > 0)
        {
            top.Groups.Last!.Value.SendResume(false);
        }
        else
        {
            pages.RemoveAt(pages.Count - 1);
            if (pages.Count == 0) return;
            Uncover(pages[^1]);
        }
        UpdateCanvasOrder();
    }

    /// <summary>Closes groups until <paramref name="group"/> is on top; a group that is not in the stack closes every screen.</summary>
    public void BackTo(UIGroup group, bool destroy)
    {
        if (pages.Count == 0)
        {
            Debug.LogError("fail");
            return;
        }
        var uncovered = false;
        var lastLeftPage = false;
        var closedAny = false;
        while (pages.Count > 0 && pages[^1].Groups.Last?.Value != group)
        {
            var top = pages[^1];
            var closing = top.Groups.Last!.Value;
            top.Groups.RemoveLast();
            closing.SendClose();
            closing.Despawn(destroy);
            closedAny = true;
            if (top.Groups.Count == 0)
            {
                pages.RemoveAt(pages.Count - 1);
                if (pages.Count == 0) return;
                uncovered = true;
                lastLeftPage = false;
            }
            else lastLeftPage = true;
        }
        if (closedAny)
        {
            if (uncovered) Uncover(pages[^1]);
            if (lastLeftPage) group.SendResume(false);
        }
        UpdateCanvasOrder();
    }

    private static void Uncover(UIPage page)
    {
        foreach (var g in page.Groups) g.SetActive(true);
        foreach (var g in page.Groups) g.SendResume(true);
    }

    /// <summary>Numbers the active screen objects of the top page from the stack canvas's order.</summary>
    public void UpdateCanvasOrder()
    {
        if (!CreateCanvasPerObject || pages.Count == 0) return;
        var baseOrder = ThisCanvas.Exists() ? ThisCanvas!.sortingOrder : 0;
        var layer = ThisCanvas.Exists() ? ThisCanvas!.sortingLayerID : 0;
        var n = 0;
        foreach (var g in pages[^1].Groups)
        {
            foreach (var item in g.Items)
            {
                if (!item.Instance.Exists() || !item.Instance.activeSelf || item.InstanceCanvas is null) continue;
                item.InstanceCanvas.overrideSorting = true;
                item.InstanceCanvas.sortingLayerID = layer;
                item.InstanceCanvas.sortingOrder = baseOrder + CanvasSortOffset * n;
                n++;
            }
        }
    }
}
