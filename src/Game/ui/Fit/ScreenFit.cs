using System.Globalization;
using System.Numerics;
using Engine;

namespace UI;

/// <summary>
/// Keeps the portrait game area inside a band of shapes: taller screens than <see cref="Tall"/> get bars at the
/// top and bottom, wider ones than <see cref="Wide"/> bars at the sides. Also fits <see cref="SafeArea"/> into the
/// device's safe area, shrinking it uniformly when the reference resolution would not fit. Sits on the root
/// canvas object; fits on the first frame its parts are all linked, then again whenever its rect changes size.
/// </summary>
public class ScreenFit : Behaviour, IRectTransformDimensionsChange
{
    public static ScreenFit? Ins { get; private set; }

    public Canvas? Canvas;
    public Vector2 Tall = new(1125f, 2436f);
    public Vector2 Wide = new(3f, 4f);
    /// <summary>Keep the safe area's bottom inset (false lets the panel run down to the screen's edge).</summary>
    public bool BottomMargin = true;
    public RectTransform? GameArea;
    public RectTransform? SafeArea;
    public RectTransform? LeftEdge, RightEdge, TopEdge, BottomEdge;

    private Vector2 lastSize;
    private bool fited;

    /// <summary>Raised after every fitting, so panels laid against the game area can follow it.</summary>
    public event Action? Fitted;

    /// <summary>Canvas units per screen pixel at the last fitting.</summary>
    public float UnitsPerPixel { get; private set; } = 1f;

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Ins, this)) Ins = null;
    }

    protected override void OnEnable() => Invoke(OnRectTransformDimensionsChange, 0f);

    protected override void Update()
    {
        if (fited || !Check()) return;
        Fit();
        fited = true;
    }

    public void OnRectTransformDimensionsChange()
    {
        if (fited && Check()) Fit();
    }

    private bool Check()
    {
        if (!Canvas.Exists() || !GameArea.Exists() || !LeftEdge.Exists() || !RightEdge.Exists() || !TopEdge.Exists() || !BottomEdge.Exists())
            return false;
        if (Tall.Y / Tall.X < Wide.Y / Wide.X)
        {
            Debug.LogError("ScreenFit: Tall rate < Wide rate!");
            return false;
        }
        return !float.IsNaN(Screen.safeArea.width);
    }

    /// <summary>Fits now to the current screen size (nothing when it has not changed since the last fitting).</summary>
    public void Fit()
    {
        float w = Screen.width, h = Screen.height;
        if (new Vector2(w, h) == lastSize) return;
        lastSize = new Vector2(w, h);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "ScreenFit: {0} x {1}", w, h));

        var reference = ReferenceResolution;
        var (scale, area) = FitArea(w, h, reference);
        UnitsPerPixel = scale;
        GameArea!.sizeDelta = area;
        if (SafeArea.Exists()) FitSafeArea(SafeRect(w, h, scale), reference);
        try { Fitted?.Invoke(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private Vector2 ReferenceResolution => Canvas!.GetComponent<CanvasScaler>()?.referenceResolution ?? new Vector2(1080f, 1920f);

    private (float scale, Vector2 area) FitArea(float w, float h, Vector2 reference)
    {
        float rx = reference.X, ry = reference.Y;
        float tall = Tall.Y / Tall.X, wide = Wide.Y / Wide.X;
        SetEdges(0f, 0f);
        if (ry / rx < h / w)
        {
            var scale = rx / w;
            if (h / w < tall) return (scale, new Vector2(rx, h * scale));
            SetEdges(0f, MathF.Ceiling((h * scale - tall * rx) * 0.5f));
            return (scale, new Vector2(rx, tall * rx));
        }
        else
        {
            var scale = ry / h;
            if (h / w >= wide) return (scale, new Vector2(w * scale, ry));
            SetEdges(MathF.Ceiling((w * scale - ry / wide) * 0.5f), 0f);
            return (scale, new Vector2(ry / wide, ry));
        }
    }

    /// <summary>Shows the side bars at <paramref name="side"/> units wide and the top and bottom bars at <paramref name="band"/> high; 0 hides them.</summary>
    private void SetEdges(float side, float band)
    {
        Show(LeftEdge!, side, horizontal: true);
        Show(RightEdge!, side, horizontal: true);
        Show(TopEdge!, band, horizontal: false);
        Show(BottomEdge!, band, horizontal: false);
    }

    private static void Show(RectTransform edge, float size, bool horizontal)
    {
        edge.gameObject.SetActive(size > 0f);
        if (size <= 0f) return;
        var d = edge.sizeDelta;
        edge.sizeDelta = horizontal ? new Vector2(size, d.Y) : new Vector2(d.X, size);
    }

    /// <summary>
    /// The device safe area in the game area's units, centred on the screen. An empty report (some displays
    /// give one) counts as the whole screen; a safe area that misses the game area gives the empty rect.
    /// </summary>
    public Rect SafeRect(float w, float h, float scale)
    {
        var safe = Screen.safeArea;
        Debug.Log("SafeArea: " + safe);
        if (!(safe.width > 0f) || !(safe.height > 0f)) safe = new Rect(0f, 0f, w, h);
        if (!BottomMargin && safe.y > 0f) safe = new Rect(safe.x, 0f, safe.width, safe.height + safe.y);
        var units = new Rect((safe.x - w * 0.5f) * scale, (safe.y - h * 0.5f) * scale, safe.width * scale, safe.height * scale);
        var area = GameArea!.rect;
        if (!units.Overlaps(area)) return default;
        return Rect.MinMax(MathF.Max(units.xMin, area.xMin), MathF.Max(units.yMin, area.yMin),
            MathF.Min(units.xMax, area.xMax), MathF.Min(units.yMax, area.yMax));
    }

    private void FitSafeArea(Rect safe, Vector2 reference)
    {
        // A safe area that misses the game area leaves nothing to shrink into; the whole game area stands in
        // rather than a panel scaled to nothing.
        if (!(safe.width > 0f) || !(safe.height > 0f)) safe = GameArea!.rect;
        var panel = SafeArea!;
        panel.anchoredPosition = safe.center;
        float rx = reference.X, ry = reference.Y;
        if (rx <= safe.width && ry <= safe.height)
        {
            panel.localScale = Vector3.One;
            panel.sizeDelta = safe.size;
            return;
        }
        float sx = safe.width / rx, sy = safe.height / ry;
        if (sx < sy)
        {
            panel.localScale = new Vector3(sx, sx, 1f);
            panel.sizeDelta = new Vector2(rx, safe.height / sx);
        }
        else
        {
            panel.localScale = new Vector3(sy, sy, 1f);
            panel.sizeDelta = new Vector2(safe.width / sy, ry);
        }
    }
}
