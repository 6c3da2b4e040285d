using Engine;

namespace QUI;

/// <summary>Tints the object's UI graphic, its renderer's material and its light (whichever it has).</summary>
public class TweenColor : UITweener
{
    public Color from = Color.White;
    public Color to = Color.White;
    private bool mCached;
    private MaskableGraphic? mWidget;
    private Material? mMat;
    private Light? mLight;

    private void Cache()
    {
        mCached = true;
        mWidget = GetComponent<MaskableGraphic>();
        var ren = GetComponent<Renderer>();
        if (ren is not null) mMat = ren.material;
        mLight = GetComponent<Light>();
        if (mWidget is null && mMat is null && mLight is null) mWidget = GetComponentInChildren<MaskableGraphic>();
    }

    public Color value
    {
        get
        {
            if (!mCached) Cache();
            if (mWidget is not null) return mWidget.color;
            if (mLight is not null) return mLight.color;
            if (mMat is not null) return mMat.color;
            return Color.Black;
        }
        set
        {
            if (!mCached) Cache();
            if (mWidget is not null) mWidget.color = value;
            if (mMat is not null) mMat.color = value;
            if (mLight is not null)
            {
                mLight.color = value;
                mLight.enabled = value.r + value.g + value.b > 0.01f;
            }
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = Color.Lerp(from, to, factor);

    public static TweenColor Begin(GameObject go, float duration, Color color)
    {
        var comp = Begin<TweenColor>(go, duration);
        comp.from = comp.value;
        comp.to = color;
        return FinishIfInstant(comp);
    }

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;
    public void SetCurrentValueToStart() => value = from;
    public void SetCurrentValueToEnd() => value = to;
}

/// <summary>Fades the alpha of the object's UI graphic (or the first one below it), keeping its colour.</summary>
public class TweenAlpha : UITweener
{
    public float from = 1f;
    public float to = 1f;
    /// <summary>Switches the graphic off at alpha 0 (and on again above it), so it is not drawn at all.</summary>
    public bool AutoDisableByAlpha = true;
    private MaskableGraphic? mGraphic;
    private Color mColor;

    private MaskableGraphic? Graphic
    {
        get
        {
            if (mGraphic is null)
            {
                mGraphic = GetComponent<MaskableGraphic>() ?? GetComponentInChildren<MaskableGraphic>(true);
                if (mGraphic is not null) mColor = mGraphic.color;
            }
            return mGraphic;
        }
    }

    public float value
    {
        get => Graphic?.color.a ?? 0f;
        set
        {
            var g = Graphic;
            if (g is null) return;
            g.color = mColor with { a = value };
            if (AutoDisableByAlpha) g.enabled = value > 0f;
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = Mathf.LerpUnclamped(from, to, factor);

    public static TweenAlpha Begin(GameObject go, float duration, float alpha)
    {
        var comp = Begin<TweenAlpha>(go, duration);
        comp.from = comp.value;
        comp.to = alpha;
        return FinishIfInstant(comp);
    }

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;
}

/// <summary>Fades the object's canvas group (one below it, or a new one).</summary>
public class TweenCanvasGroupAlpha : UITweener
{
    public float from = 1f;
    public float to = 1f;
    private CanvasGroup? mGroup;

    private CanvasGroup Group => mGroup ??= GetComponent<CanvasGroup>() ?? GetComponentInChildren<CanvasGroup>(true) ?? gameObject.AddComponent<CanvasGroup>();

    public float value { get => Group.alpha; set => Group.alpha = value; }

    protected override void OnUpdate(float factor, bool isFinished) => value = Mathf.LerpUnclamped(from, to, factor);

    public static TweenCanvasGroupAlpha Begin(GameObject go, float duration, float alpha)
    {
        var comp = Begin<TweenCanvasGroupAlpha>(go, duration);
        comp.from = comp.value;
        comp.to = alpha;
        return FinishIfInstant(comp);
    }

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;
}
