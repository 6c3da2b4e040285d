using System.Numerics;

namespace Engine;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }

/// <summary>
/// The root of a tree of UI graphics drawn over the 3D scene. A root canvas covers the screen: its rect is the
/// screen size divided by the scale factor (from a <see cref="CanvasScaler"/> on the same object), so its
/// world space is screen pixels with the origin at the lower-left corner. Canvases draw by sorting layer,
/// then sorting order, then the order they were enabled in; inside one, graphics draw in hierarchy order.
/// A nested canvas draws with its parent unless it overrides sorting.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> enabledCanvases = new();
    private static int nextStamp;

    private int order;
    private int layerId;
    private float explicitScale = 1f;

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;
    public bool overrideSorting { get; set; }
    public bool pixelPerfect { get; set; }
    public float referencePixelsPerUnit { get; set; } = 100f;

    /// <summary>Draw order; a nested canvas that does not override sorting reports its parent's.</summary>
    public int sortingOrder
    {
        get => UsesOwnSorting ? order : parentCanvas?.sortingOrder ?? order;
        set => order = value;
    }

    public int sortingLayerID
    {
        get => UsesOwnSorting ? layerId : parentCanvas?.sortingLayerID ?? layerId;
        set => layerId = value;
    }

    public string sortingLayerName
    {
        get => SortingLayer.IDToName(sortingLayerID);
        set { var id = SortingLayer.NameToID(value); layerId = id < 0 ? 0 : id; }
    }

    /// <summary>True when no enabled canvas sits above this one.</summary>
    public bool isRootCanvas => parentCanvas is null;

    public Canvas rootCanvas
    {
        get { var c = this; while (c.parentCanvas is { } p) c = p; return c; }
    }

    /// <summary>The root's scale from screen pixels to canvas units; set by the scaler on root canvases.</summary>
    public float scaleFactor
    {
        get => isRootCanvas ? explicitScale : rootCanvas.scaleFactor;
        set => explicitScale = value > 0f ? value : 1f;
    }

    /// <summary>The screen rectangle the canvas covers, in pixels.</summary>
    public Rect pixelRect => isRootCanvas ? new Rect(0, 0, Screen.width, Screen.height) : (transform as RectTransform)?.GetWorldRect() ?? default;

    internal int EnableStamp { get; private set; }
    internal bool UsesOwnSorting => overrideSorting || parentCanvas is null;

    /// <summary>The nearest enabled canvas above this one.</summary>
    internal Canvas? parentCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var c = FindEnabled(t.gameObject);
                if (c is not null) return c;
            }
            return null;
        }
    }

    internal static List<Canvas> EnabledCanvases => enabledCanvases;

    /// <summary>The enabled canvas on <paramref name="go"/>, if any.</summary>
    internal static Canvas? FindEnabled(GameObject go)
    {
        var comps = go.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas c && !c.IsDestroyed && c.enabled) return c;
        return null;
    }

    protected override void Awake()
    {
        if (transform is not RectTransform) gameObject.AddComponent(typeof(RectTransform));
    }

    protected override void OnEnable()
    {
        EnableStamp = ++nextStamp;
        if (!enabledCanvases.Contains(this)) enabledCanvases.Add(this);
        CanvasSystem.Ensure();
        if (isRootCanvas) PlaceOnScreen();
    }

    protected override void OnDisable() => enabledCanvases.Remove(this);

    protected override void OnDestroy() => enabledCanvases.Remove(this);

    private bool driving;

    /// <summary>True while this canvas holds the screen layout it was given as a root.</summary>
    internal bool Driving => driving;
    private (Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Vector3 scale, Quaternion rot) ownLayout;

    /// <summary>
    /// A root canvas that becomes nested (moved under a canvas, or a canvas added above it) gets back the layout
    /// it had before it covered the screen.
    /// </summary>
    internal void OnParentChanged()
    {
        if (!driving || isRootCanvas || transform is not RectTransform rt) return;
        driving = false;
        var l = ownLayout;
        rt.localScale = l.scale;
        rt.localRotation = l.rot;
        rt.SetLayout(l.aMin, l.aMax, l.pivot, l.pos, l.size);
    }

    /// <summary>Covers the screen with a root canvas: size and scale from the screen and the scaler.</summary>
    internal void PlaceOnScreen()
    {
        if (transform is not RectTransform rt) return;
        if (renderMode == RenderMode.WorldSpace) return;
        if (!driving)
        {
            ownLayout = (rt.anchorMin, rt.anchorMax, rt.pivot, rt.anchoredPosition, rt.sizeDelta, rt.localScale, rt.localRotation);
            driving = true;
        }
        var w = (float)Screen.width;
        var h = (float)Screen.height;
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is { enabled: true }) explicitScale = scaler.ComputeScaleFactor(w, h);
        var s = explicitScale;
        var size = new Vector2(w / s, h / s);
        var pos = new Vector2(w * 0.5f, h * 0.5f);
        if (rt.localScale != new Vector3(s, s, 1f)) rt.localScale = new Vector3(s, s, 1f);
        if (rt.localRotation != Quaternion.Identity) rt.localRotation = Quaternion.Identity;
        if (rt.anchorMin != Vector2.Zero || rt.anchorMax != Vector2.Zero || rt.pivot != new Vector2(0.5f, 0.5f)
            || rt.sizeDelta != size || rt.anchoredPosition != pos || rt.parent is not null && rt.localPosition.X != pos.X)
            rt.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), pos, size);
    }

    /// <summary>Raised by <see cref="ForceUpdateCanvases"/> before the layout pass.</summary>
    public static event Action? willRenderCanvases;

    /// <summary>Runs layout for every canvas now, as the engine does before drawing.</summary>
    public static void ForceUpdateCanvases()
    {
        willRenderCanvases?.Invoke();
        CanvasSystem.Current?.Refresh(false);
    }
}
