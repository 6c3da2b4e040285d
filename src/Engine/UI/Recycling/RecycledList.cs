using System.Numerics;

namespace Engine;

/// <summary>
/// A scroll rect over a long list whose cells are recycled: only the row groups in view exist, and a group
/// that scrolls out is reused for the one that scrolls in. Items are laid out along the scroll direction
/// (horizontal when only <see cref="ScrollRect.horizontal"/> is set, else vertical) in row groups of
/// <see cref="cellsPerGroup"/> cells placed across it. Each frame, after the scroll rect's own movement,
/// the list runs its <see cref="ListSnapper"/>, places and scales the visible groups (a cell shows item
/// index = group index × cells per group + its place in the group), then calls
/// <see cref="OnAfterLateUpdate"/>. Steady scrolling allocates nothing once the groups exist.
/// </summary>
public abstract class RecycledList : ScrollRect
{
    /// <summary>The cell every cell is copied from; kept inactive.</summary>
    public GameObject? cellTemplate;
    /// <summary>The container copied for each row group; a plain rect when none is given.</summary>
    public GameObject? groupTemplate;
    public int cellsPerGroup = 1;
    /// <summary>Cell size in canvas units; taken from the template's rect when left at zero.</summary>
    public Vector2 cellSize;
    /// <summary>Inside each group, around its cells.</summary>
    public RectOffset groupPadding = new();
    /// <summary>Between the cells of a group.</summary>
    public float cellSpacing;
    /// <summary>Between groups along the scroll direction.</summary>
    public float groupSpacing;
    /// <summary>The scale of a group whose centre is half a viewport or more from the viewport's centre.</summary>
    public float edgeScale = 1f;
    /// <summary>Leave room before the first and after the last group so that each can sit at the viewport's centre.</summary>
    public bool centreEnds = true;

    private readonly List<RowGroup> visible = new();
    private readonly List<RowGroup> pool = new();
    private RectTransform? groupParent;
    private int itemCount;
    private float viewLength = -1f;
    private bool dirtyAll;
    private int cellsCreated;
    private bool prepared;

    public int ItemCount => itemCount;
    public int GroupCount => itemCount <= 0 ? 0 : (itemCount + CellsPerGroup - 1) / CellsPerGroup;
    private int CellsPerGroup => Math.Max(1, cellsPerGroup);

    /// <summary>The groups in view, in list order.</summary>
    public IReadOnlyList<RowGroup> VisibleGroups => visible;

    /// <summary>How many cells this list has made so far (in view and in its pool).</summary>
    public int CellsCreated => cellsCreated;

    public ListSnapper? Snapper { get; private set; }

    public bool IsHorizontal => horizontal && !vertical;

    // Geometry along the scroll direction --------------------------------------------------------------

    /// <summary>The viewport's length along the scroll direction.</summary>
    public float ViewLength => IsHorizontal ? ViewRectOf().rect.width : ViewRectOf().rect.height;

    /// <summary>A group's length along the scroll direction.</summary>
    public float GroupLength => (IsHorizontal ? CellSize.X + groupPadding.horizontal : CellSize.Y + groupPadding.vertical);

    private float GroupCross
    {
        get
        {
            var n = CellsPerGroup;
            var cross = IsHorizontal ? CellSize.Y : CellSize.X;
            return cross * n + cellSpacing * (n - 1) + (IsHorizontal ? groupPadding.vertical : groupPadding.horizontal);
        }
    }

    private Vector2 CellSize => cellSize != Vector2.Zero || cellTemplate is null ? cellSize : ((RectTransform)cellTemplate.transform).rect.size;

    private float EndPadding => centreEnds ? MathF.Max(0f, (ViewLength - GroupLength) * 0.5f) : 0f;

    /// <summary>Where group <paramref name="g"/> starts, measured from the content's start.</summary>
    public float GroupStart(int g) => EndPadding + g * (GroupLength + groupSpacing);

    public float ContentLength => GroupCount == 0 ? 0f : EndPadding * 2f + GroupCount * GroupLength + (GroupCount - 1) * groupSpacing;

    /// <summary>How far the content is scrolled from its start (towards the end is positive).</summary>
    public float ScrollOffset
    {
        get
        {
            if (content is null) return 0f;
            return IsHorizontal ? -content.anchoredPosition.X : content.anchoredPosition.Y;
        }
        set
        {
            if (content is null) return;
            var ap = content.anchoredPosition;
            if (IsHorizontal) ap.X = -value; else ap.Y = value;
            content.anchoredPosition = ap;
        }
    }

    /// <summary>0 with the content at its start, 1 at its end.</summary>
    public float NormalizedPosition
    {
        get
        {
            var hidden = ContentLength - ViewLength;
            return hidden <= 0.001f ? 0f : Mathf.Clamp01(ScrollOffset / hidden);
        }
    }

    /// <summary>The group whose centre is nearest the viewport's centre, read from where the content is now.</summary>
    public int MiddleGroupIndex
    {
        get
        {
            if (GroupCount == 0) return -1;
            var step = GroupLength + groupSpacing;
            var at = (ScrollOffset + ViewLength * 0.5f - EndPadding - GroupLength * 0.5f) / (step <= 0f ? 1f : step);
            return Math.Clamp((int)MathF.Round(at), 0, GroupCount - 1);
        }
    }

    /// <summary>The first item of the middle group; -1 when the list is empty.</summary>
    public int MiddleItemIndex => MiddleGroupIndex < 0 ? -1 : MiddleGroupIndex * CellsPerGroup;

    /// <summary>The scroll offset that puts group <paramref name="g"/>'s centre at the viewport's centre.</summary>
    public float CentredOffset(int g) => GroupStart(g) + GroupLength * 0.5f - ViewLength * 0.5f;

    /// <summary>One wheel notch moves the list on by one row group.</summary>
    protected override float WheelStep => GroupLength + groupSpacing > 0f ? GroupLength + groupSpacing : scrollSensitivity;

    private RectTransform ViewRectOf() => viewport.Exists() ? viewport! : rectTransform;

    // Items -------------------------------------------------------------------------------------------

    /// <summary>Shows <paramref name="count"/> items: every cell is handed its item again; a list scrolled past its new end comes back to it.</summary>
    public void ResetItems(int count)
    {
        Prepare();
        itemCount = Math.Max(0, count);
        UpdateContentLength();
        var maxOffset = MathF.Max(0f, ContentLength - ViewLength);
        if (ScrollOffset > maxOffset) ScrollOffset = maxOffset;
        if (ScrollOffset < 0f) ScrollOffset = 0f;
        dirtyAll = true;
        Refresh();
    }

    /// <summary>
    /// Jumps at once (no animation) so that the point <paramref name="itemPivot"/> of item
    /// <paramref name="itemIndex"/>'s group (0 its start, 1 its end) lies <paramref name="viewportOffset"/>
    /// of the viewport from the viewport's start. Movement and snapping stop; the middle item follows at once.
    /// </summary>
    public void ScrollTo(int itemIndex, float viewportOffset = 0f, float itemPivot = 0f)
    {
        Prepare();
        if (GroupCount == 0) return;
        var g = Math.Clamp(itemIndex / CellsPerGroup, 0, GroupCount - 1);
        UpdateContentLength();
        ScrollOffset = GroupStart(g) + itemPivot * GroupLength - viewportOffset * ViewLength;
        StopMovement();
        Snapper?.Cancel();
        Refresh();
    }

    /// <summary>The holder showing <paramref name="itemIndex"/>, or null when that item is not in view.</summary>
    public CellViewsHolder? GetHolderIfVisible(int itemIndex)
    {
        for (var i = 0; i < visible.Count; i++)
        {
            var cells = visible[i].cells;
            for (var k = 0; k < cells.Length; k++)
                if (cells[k].ItemIndex == itemIndex) return cells[k];
        }
        return null;
    }

    /// <summary>A new, empty holder for a cell; derived lists give their own holder type.</summary>
    protected abstract CellViewsHolder CreateHolder();

    /// <summary>Called for every cell that is handed an item to show.</summary>
    protected abstract void UpdateViewsHolder(CellViewsHolder holder);

    /// <summary>Called every frame after the list has placed its groups.</summary>
    protected virtual void OnAfterLateUpdate() { }

    // Frame -------------------------------------------------------------------------------------------

    protected override void Awake()
    {
        base.Awake();
        Snapper = GetComponent<ListSnapper>();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!prepared) return;
        Snapper?.Step(this, Time.unscaledDeltaTime);
        Refresh();
        OnAfterLateUpdate();
    }

    /// <summary>Sets the content up for laying out groups; runs once.</summary>
    protected void Prepare()
    {
        if (prepared || content is null) return;
        prepared = true;
        Snapper ??= GetComponent<ListSnapper>();
        if (cellTemplate is not null && cellTemplate.activeSelf) cellTemplate.SetActive(false);
        var c = content;
        if (IsHorizontal) c.SetLayout(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), c.anchoredPosition, new Vector2(0f, 0f));
        else c.SetLayout(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), c.anchoredPosition, new Vector2(0f, 0f));
        groupParent = c;
    }

    private void UpdateContentLength()
    {
        if (content is null) return;
        viewLength = ViewLength;
        var size = content.sizeDelta;
        var length = ContentLength;
        if (IsHorizontal) size.X = length; else size.Y = length;
        if (size != content.sizeDelta) content.sizeDelta = size;
    }

    /// <summary>
    /// Brings the visible groups up to date with the scroll position now (the list also does it every frame):
    /// recycles, binds, places and scales.
    /// </summary>
    public void Refresh()
    {
        if (!prepared || groupParent is null) return;
        if (MathF.Abs(ViewLength - viewLength) > 0.01f) { UpdateContentLength(); dirtyAll = true; }
        if (dirtyAll)
        {
            for (var i = visible.Count - 1; i >= 0; i--) Release(visible[i]);
            visible.Clear();
            dirtyAll = false;
        }
        var groups = GroupCount;
        var view = ViewLength;
        var offset = ScrollOffset;
        var step = GroupLength + groupSpacing;
        int first = 0, last = -1;
        if (groups > 0 && step > 0f)
        {
            // Groups partly in view count, so a cell never pops in at the viewport's edge.
            first = Math.Clamp((int)MathF.Floor((offset - EndPadding - GroupLength) / step) + 1, 0, groups - 1);
            last = Math.Clamp((int)MathF.Floor((offset + view - EndPadding) / step), 0, groups - 1);
            if (GroupStart(first) - offset > view || GroupStart(last) + GroupLength - offset < 0f) last = first - 1;
        }

        while (visible.Count > 0 && (visible[0].Index < first || visible[0].Index > last)) { Release(visible[0]); visible.RemoveAt(0); }
        while (visible.Count > 0 && (visible[^1].Index > last || visible[^1].Index < first)) { Release(visible[^1]); visible.RemoveAt(visible.Count - 1); }
        if (visible.Count == 0)
        {
            for (var g = first; g <= last; g++) visible.Add(Take(g));
        }
        else
        {
            for (var g = visible[0].Index - 1; g >= first; g--) visible.Insert(0, Take(g));
            for (var g = visible[^1].Index + 1; g <= last; g++) visible.Add(Take(g));
        }

        for (var i = 0; i < visible.Count; i++) Place(visible[i], offset, view);
    }

    private void Place(RowGroup group, float offset, float view)
    {
        var start = GroupStart(group.Index);
        var centre = start + GroupLength * 0.5f;
        var fromMiddle = MathF.Abs(centre - offset - view * 0.5f);
        var t = view <= 0f ? 0f : Mathf.Clamp01(fromMiddle / (view * 0.5f));
        var scale = Mathf.Lerp(1f, edgeScale, t);
        group.Scale = scale;
        var s = new Vector3(scale, scale, 1f);
        if (group.root.localScale != s) group.root.localScale = s;
        var pos = IsHorizontal ? new Vector2(centre, 0f) : new Vector2(0f, -centre);
        if (group.root.anchoredPosition != pos) group.root.anchoredPosition = pos;
    }

    private RowGroup Take(int index)
    {
        RowGroup group;
        if (pool.Count > 0) { group = pool[^1]; pool.RemoveAt(pool.Count - 1); }
        else group = MakeGroup();
        group.Index = index;
        if (!group.root.gameObject.activeSelf) group.root.gameObject.SetActive(true);
        var per = CellsPerGroup;
        for (var k = 0; k < group.cells.Length; k++)
        {
            var holder = group.cells[k];
            var item = index * per + k;
            var shows = item < itemCount;
            if (holder.root.gameObject.activeSelf != shows) holder.root.gameObject.SetActive(shows);
            holder.ItemIndex = shows ? item : -1;
            if (shows) UpdateViewsHolder(holder);
        }
        return group;
    }

    private void Release(RowGroup group)
    {
        group.Index = -1;
        for (var k = 0; k < group.cells.Length; k++) group.cells[k].ItemIndex = -1;
        if (group.root.gameObject.activeSelf) group.root.gameObject.SetActive(false);
        pool.Add(group);
    }

    private RowGroup MakeGroup()
    {
        var go = groupTemplate is not null ? Instantiate(groupTemplate, groupParent, false) : new GameObject("RowGroup", typeof(RectTransform));
        go.name = "RowGroup";
        var root = (RectTransform)go.transform;
        if (groupTemplate is null) root.SetParent(groupParent, false);
        if (!go.activeSelf) go.SetActive(true);
        var size = CellSize;
        var alongSize = GroupLength;
        var cross = GroupCross;
        if (IsHorizontal) root.SetLayout(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(alongSize, cross));
        else root.SetLayout(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(cross, alongSize));

        var group = new RowGroup(root, CellsPerGroup);
        for (var k = 0; k < group.cells.Length; k++)
        {
            var cell = cellTemplate is not null ? Instantiate(cellTemplate, root, false) : new GameObject("Cell", typeof(RectTransform));
            cell.name = cellTemplate is not null ? cellTemplate.name : "Cell";
            var rt = (RectTransform)cell.transform;
            if (cellTemplate is null) rt.SetParent(root, false);
            // Cells run across the group: left to right in a vertical list, top to bottom in a horizontal one.
            var across = (IsHorizontal ? groupPadding.top : groupPadding.left) + k * ((IsHorizontal ? size.Y : size.X) + cellSpacing);
            if (IsHorizontal)
                rt.SetLayout(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(groupPadding.left + size.X * 0.5f, -(across + size.Y * 0.5f)), size);
            else
                rt.SetLayout(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(across + size.X * 0.5f, -(groupPadding.top + size.Y * 0.5f)), size);
            var holder = CreateHolder();
            holder.root = rt;
            holder.CollectViews();
            group.cells[k] = holder;
            cellsCreated++;
        }
        group.graphics.AddRange(go.GetComponentsInChildren<Graphic>(true));
        return group;
    }
}

/// <summary>A <see cref="RecycledList"/> whose cells are held by <typeparamref name="THolder"/>.</summary>
public abstract class GridAdapter<THolder> : RecycledList where THolder : CellViewsHolder, new()
{
    protected sealed override CellViewsHolder CreateHolder() => new THolder();

    protected sealed override void UpdateViewsHolder(CellViewsHolder holder) => UpdateCellViewsHolder((THolder)holder);

    /// <summary>Shows the item <c>holder.ItemIndex</c> in the holder's cell.</summary>
    protected abstract void UpdateCellViewsHolder(THolder holder);
}
