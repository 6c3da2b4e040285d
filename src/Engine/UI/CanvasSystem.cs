namespace Engine;

/// <summary>
/// Runs the canvases each frame. Early in the frame (after input) it fits root canvases to the screen, lays
/// out layout groups, works out the drawing order and lets the event system route the pointer; before
/// drawing it does the same layout work again and rebuilds <see cref="DrawList"/>. Drawing order: canvases
/// that sort on their own (roots and nested canvases that override sorting) by sorting layer, sorting order,
/// then the order found (roots in the order they were enabled, nested ones depth-first); inside each, the
/// graphics of its branch in hierarchy order, parents before children. Graphics under a root canvas in
/// <see cref="RenderMode.ScreenSpaceCamera"/> go to <see cref="BackdropList"/>, drawn behind the 3D scene, and
/// sort below every overlay canvas.
/// </summary>
public sealed class CanvasSystem : EngineSystem
{
    private readonly struct SortEntry(Canvas canvas, int layer, int order, int seq)
    {
        public readonly Canvas Canvas = canvas;
        public readonly bool Behind = canvas.rootCanvas.renderMode == RenderMode.ScreenSpaceCamera;
        public readonly int Layer = layer;
        public readonly int Order = order;
        public readonly int Seq = seq;
    }

    private struct VisitState
    {
        public float Alpha;
        public bool Blocks;
        public bool Raycastable;
        public ClipState Clip;
        public int Layer;
        public int Order;
        public bool Behind;
    }

    private readonly List<Canvas> roots = new();
    private readonly List<SortEntry> sorting = new();
    private readonly List<Graphic> ordered = new();
    private static readonly Comparison<Canvas> byStamp = static (a, b) => a.EnableStamp.CompareTo(b.EnableStamp);
    private static readonly Comparison<SortEntry> bySort = static (a, b) =>
        a.Behind != b.Behind ? b.Behind.CompareTo(a.Behind) : a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq);

    public override int Order => -100;

    /// <summary>What the canvases draw over the 3D scene this frame, back to front.</summary>
    public UIDrawList DrawList { get; } = new();

    /// <summary>What screen-space-camera canvases draw behind the 3D scene this frame, back to front.</summary>
    public UIDrawList BackdropList { get; } = new();

    /// <summary>The graphics in drawing order, as of the last pass (the last one is on top).</summary>
    public IReadOnlyList<Graphic> OrderedGraphics => ordered;

    public static CanvasSystem? Current => EngineLoop.Current?.GetSystem<CanvasSystem>();

    internal static void Ensure()
    {
        var loop = EngineLoop.Current;
        if (loop is not null && loop.GetSystem<CanvasSystem>() is null) loop.AddSystem(new CanvasSystem());
    }

    public override void EarlyUpdate()
    {
        Refresh(false);
        EventSystem.ProcessFrame(this);
    }

    public override void BeforeDraw() => Refresh(true);

    public override void Shutdown()
    {
        ordered.Clear();
        DrawList.Clear();
        BackdropList.Clear();
    }

    /// <summary>Fits, lays out and orders every canvas; rebuilds the draw list when <paramref name="draw"/>.</summary>
    internal void Refresh(bool draw)
    {
        CollectRoots();
        for (var i = 0; i < roots.Count; i++) roots[i].PlaceOnScreen();
        LayoutPass.Run(roots);
        CollectOrder();
        if (draw) BuildDrawList();
    }

    private void CollectRoots()
    {
        roots.Clear();
        var all = Canvas.EnabledCanvases;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsDestroyed || !c.gameObject.activeInHierarchy) continue;
            if (c.isRootCanvas) roots.Add(c);
            // Nested now, though its own parent never changed: a canvas was added or switched on above it.
            else if (c.Driving) c.OnParentChanged();
        }
        roots.Sort(byStamp);
    }

    private void CollectOrder()
    {
        sorting.Clear();
        for (var i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            sorting.Add(new SortEntry(r, SortingLayer.GetLayerValueFromID(r.sortingLayerID), r.sortingOrder, sorting.Count));
            FindNestedSorting(r.transform);
        }
        sorting.Sort(bySort);

        ordered.Clear();
        var frame = Time.frameCount;
        for (var i = 0; i < sorting.Count; i++)
        {
            var c = sorting[i].Canvas;
            var st = InitialState(c);
            st.Behind = sorting[i].Behind;
            Visit(c.transform, st, true, frame);
        }
    }

    private void FindNestedSorting(Transform t)
    {
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.gameObject.activeSelf) continue;
            var c = Canvas.FindEnabled(child.gameObject);
            if (c is not null && c.overrideSorting)
                sorting.Add(new SortEntry(c, SortingLayer.GetLayerValueFromID(c.sortingLayerID), c.sortingOrder, sorting.Count));
            FindNestedSorting(child);
        }
    }

    /// <summary>The group alpha, raycast blocking and clipping that reach a canvas from above it.</summary>
    private static VisitState InitialState(Canvas c)
    {
        var st = new VisitState { Alpha = 1f, Blocks = true, Layer = c.sortingLayerID, Order = c.sortingOrder };
        var groupsDone = false;
        for (var t = c.transform.parent; t is not null; t = t.parent)
        {
            var comps = t.gameObject.ComponentList;
            for (var i = 0; i < comps.Count; i++)
            {
                switch (comps[i])
                {
                    case CanvasGroup g when !groupsDone && g.enabled && !g.IsDestroyed:
                        st.Alpha *= g.alpha;
                        st.Blocks &= g.blocksRaycasts;
                        if (g.ignoreParentGroups) groupsDone = true;
                        break;
                    case RectMask2D m when m.enabled && !m.IsDestroyed:
                        st.Clip = st.Clip.Intersect(m.canvasRect);
                        break;
                    case Mask m when m.enabled && !m.IsDestroyed:
                        st.Clip = st.Clip.Intersect(m.rectTransform.GetWorldRect());
                        break;
                }
            }
        }
        return st;
    }

    private void Visit(Transform t, VisitState st, bool isStart, int frame)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        Graphic? graphic = null;
        var clipChildren = st.Clip;
        var hideOwn = false;
        var comps = go.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp.IsDestroyed) continue;
            switch (comp)
            {
                case Canvas c when c.enabled:
                    if (!isStart && c.overrideSorting) return;
                    st.Raycastable = HasRaycaster(go);
                    break;
                case CanvasGroup g when g.enabled:
                    st.Alpha = g.ignoreParentGroups ? g.alpha : st.Alpha * g.alpha;
                    st.Blocks = g.ignoreParentGroups ? g.blocksRaycasts : st.Blocks && g.blocksRaycasts;
                    break;
                case Graphic gr when gr.enabled && graphic is null:
                    graphic = gr;
                    break;
                case RectMask2D m when m.enabled:
                    clipChildren = clipChildren.Intersect(m.canvasRect);
                    break;
                case Mask m when m.enabled:
                    clipChildren = clipChildren.Intersect(m.rectTransform.GetWorldRect());
                    hideOwn = !m.showMaskGraphic;
                    break;
            }
        }
        if (graphic is not null)
        {
            graphic.inheritedAlpha = st.Alpha;
            graphic.groupBlocksRaycasts = st.Blocks;
            graphic.canvasRaycastable = st.Raycastable;
            graphic.clip = graphic is MaskableGraphic { maskable: false } ? ClipState.None : st.Clip;
            graphic.sortLayer = st.Layer;
            graphic.sortOrder = st.Order;
            graphic.drawDepth = ordered.Count;
            graphic.collectedFrame = frame;
            graphic.hiddenByMask = hideOwn;
            graphic.behindScene = st.Behind;
            ordered.Add(graphic);
        }
        st.Clip = clipChildren;
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++) Visit(children[i], st, false, frame);
    }

    private static bool HasRaycaster(GameObject go)
    {
        var comps = go.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is GraphicRaycaster r && r.enabled && !r.IsDestroyed) return true;
        return false;
    }

    private void BuildDrawList()
    {
        foreach (var list in (ReadOnlySpan<UIDrawList>)[DrawList, BackdropList])
        {
            list.Clear();
            list.ScreenWidth = Screen.width;
            list.ScreenHeight = Screen.height;
        }
        for (var i = 0; i < ordered.Count; i++)
        {
            var g = ordered[i];
            if (g.hiddenByMask || g.clip.IsEmpty || g.inheritedAlpha <= 0f) continue;
            try { g.Populate(g.behindScene ? BackdropList : DrawList); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>Every raycast target under the screen point, topmost first.</summary>
    internal void Raycast(System.Numerics.Vector2 screenPoint, List<RaycastResult> results)
    {
        for (var i = ordered.Count - 1; i >= 0; i--)
        {
            var g = ordered[i];
            if (g.IsDestroyed || !g.raycastTarget || !g.canvasRaycastable || !g.groupBlocksRaycasts || !g.IsActive()) continue;
            if (!g.clip.Contains(screenPoint) || !g.ContainsScreenPoint(screenPoint) || !g.Raycast(screenPoint)) continue;
            results.Add(new RaycastResult
            {
                gameObject = g.gameObject, graphic = g, index = results.Count, depth = g.drawDepth,
                sortingLayer = g.sortLayer, sortingOrder = g.sortOrder,
                worldPosition = new System.Numerics.Vector3(screenPoint, 0f), screenPosition = screenPoint,
            });
        }
    }
}
