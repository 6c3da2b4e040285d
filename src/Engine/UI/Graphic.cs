using System.Numerics;

namespace Engine;

/// <summary>
/// Something drawn on a canvas inside its rect: an image, a raw texture or text. Its colour is multiplied by
/// the tint of a control's transition and by the alpha of the canvas groups above it. It can be hit by
/// pointer raycasts (<see cref="raycastTarget"/>) when its nearest canvas has a <see cref="GraphicRaycaster"/>.
/// </summary>
public abstract class Graphic : UIComponent
{
    private Color colorValue = Color.White;
    private Material? materialValue;
    private Color tintFrom = Color.White, tintTo = Color.White;
    private float tintStart, tintDuration;

    public virtual Color color { get => colorValue; set => colorValue = value; }
    public bool raycastTarget { get; set; } = true;

    /// <summary>The material to draw with; setting null restores <see cref="defaultMaterial"/>.</summary>
    public virtual Material material { get => materialValue ?? defaultMaterial; set => materialValue = value; }
    public virtual Material defaultMaterial => DefaultUIMaterial;

    /// <summary>The material UI graphics draw with when none is set.</summary>
    public static Material DefaultUIMaterial => defaultUI is { IsDestroyed: false } m ? m : defaultUI = new Material(Color.White, "Default UI Material");
    private static Material? defaultUI;
    public virtual Material materialForRendering => material;
    public virtual Texture2D? mainTexture => null;

    /// <summary>The nearest enabled canvas above (or on) this object.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
            {
                var c = Canvas.FindEnabled(t.gameObject);
                if (c is not null) return c;
            }
            return null;
        }
    }

    /// <summary>The graphic's place in the last drawing order (higher is on top), or -1 when it was not drawn.</summary>
    public int depth => collectedFrame == Time.frameCount || collectedFrame == Time.frameCount - 1 ? drawDepth : -1;

    // Filled in by the canvas pass ---------------------------------------------------------------
    internal float inheritedAlpha = 1f;
    internal bool groupBlocksRaycasts = true;
    internal bool canvasRaycastable;
    internal ClipState clip;
    internal int drawDepth = -1;
    internal int collectedFrame = -1;
    internal int sortLayer;
    internal int sortOrder;
    internal bool hiddenByMask;
    internal bool behindScene;

    /// <summary>Further test of a hit at a screen point already inside the rect (for example alpha or shape).</summary>
    public virtual bool Raycast(Vector2 screenPoint) => true;

    /// <summary>Fades the transition tint to <paramref name="target"/> over real time.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        var now = CurrentTint();
        if (!useAlpha) target = target with { a = now.a };
        StartTint(now, target, duration);
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        var now = CurrentTint();
        StartTint(now, now with { a = alpha }, duration);
    }

    private void StartTint(Color from, Color to, float duration)
    {
        tintFrom = from;
        tintTo = to;
        tintStart = Time.unscaledTime;
        tintDuration = MathF.Max(0f, duration);
    }

    internal Color CurrentTint()
    {
        if (tintDuration <= 0f) return tintTo;
        var t = (Time.unscaledTime - tintStart) / tintDuration;
        return t >= 1f ? tintTo : Color.Lerp(tintFrom, tintTo, t);
    }

    /// <summary>The colour the vertices get: own colour, transition tint and group alpha.</summary>
    protected Color DrawColor()
    {
        var c = colorValue * CurrentTint();
        return c with { a = c.a * inheritedAlpha };
    }

    /// <summary>Layout and mesh are rebuilt on demand; kept for callers that mark a graphic as changed.</summary>
    public virtual void SetAllDirty() { }
    public virtual void SetVerticesDirty() { }
    public virtual void SetLayoutDirty() { }
    public virtual void SetMaterialDirty() { }

    /// <summary>Adds this graphic's draw commands.</summary>
    internal abstract void Populate(UIDrawList list);

    /// <summary>True when the screen point lies inside the rect (through the object's rotation and scale).</summary>
    internal bool ContainsScreenPoint(Vector2 screenPoint) => RectTransformUtility.RectangleContainsScreenPoint(rectTransform, screenPoint);

    // Helpers for subclasses ---------------------------------------------------------------------

    private protected static UIVertex Vertex(in Matrix4x4 m, float x, float y, float u, float v, Color c)
        => new(Project(m, x, y), new Vector2(u, v), c);

    private protected static Vector2 Project(in Matrix4x4 m, float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A quad over a local rect with the given texture coordinates.</summary>
    private protected static void AddRectQuad(UIDrawList list, in Matrix4x4 m, Rect r, Rect uv, Color c)
    {
        if (r.width <= 0f || r.height <= 0f) return;
        list.AddQuad(Vertex(m, r.xMin, r.yMin, uv.xMin, uv.yMin, c), Vertex(m, r.xMin, r.yMax, uv.xMin, uv.yMax, c),
            Vertex(m, r.xMax, r.yMax, uv.xMax, uv.yMax, c), Vertex(m, r.xMax, r.yMin, uv.xMax, uv.yMin, c));
    }
}
