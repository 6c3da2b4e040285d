using System.Numerics;
using Engine;

namespace QUI;

/// <summary>A raw image that can be reset to a fixed size.</summary>
public class RawImagePot : RawImage
{
    public Vector2 OriginSize = new(100f, 100f);

    /// <summary>Collapses the upper anchor onto the lower one and sets the size to <see cref="OriginSize"/>.</summary>
    public void SetOriginSize()
    {
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = OriginSize;
    }
}

/// <summary>A named table of sprites; the first sprite of a name wins.</summary>
public class Atlas : Asset
{
    public object? SpriteAtlas;
    public Sprite?[]? Sprites;
    public string[]? SpriteNames;
    public Dictionary<string, Sprite>? Dics;

    /// <summary>Builds the table from the two parallel arrays (done on first lookup too).</summary>
    public void OnLoaded()
    {
        if (Sprites is null) return;
        Dics = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        var names = SpriteNames ?? [];
        for (var i = 0; i < Sprites.Length && i < names.Length; i++)
        {
            var s = Sprites[i];
            if (s is null)
            {
                Debug.LogError("null sprite for " + names[i]);
                continue;
            }
            Dics.TryAdd(names[i], s);
        }
    }

    public Sprite? GetSprite(string name)
    {
        if (Dics is null) OnLoaded();
        return Dics is not null && Dics.TryGetValue(name, out var s) ? s : null;
    }
}

/// <summary>Colours an image by a slider's value, blending through a list of colours (red, yellow, green).</summary>
public class SliderColors : Behaviour
{
    public Image? target;
    public Color[] colors = [Color.Red, Color.Yellow, Color.Green];
    private Slider? mSlider;

    protected override void Start()
    {
        mSlider = GetComponent<Slider>();
        if (mSlider is null)
        {
            Debug.LogWarning("Slider null");
            return;
        }
        target ??= mSlider.GetComponentInChildren<Image>();
        mSlider.onValueChanged.AddListener(OnValueChanged);
        OnValueChanged(mSlider.value);
    }

    protected override void OnDestroy() => mSlider?.onValueChanged.RemoveListener(OnValueChanged);

    public void OnValueChanged(float value)
    {
        if (target is null || colors.Length == 0) return;
        target.color = ColorAt(colors, value);
    }

    public static Color ColorAt(Color[] colors, float value)
    {
        var x = (colors.Length - 1) * Math.Clamp(value, 0f, 1f);
        var i = (int)MathF.Floor(x);
        return i + 1 < colors.Length ? Color.Lerp(colors[i], colors[i + 1], x - i) : colors[i];
    }
}

/// <summary>
/// Draws effect renderers above the canvas they sit in: after the frame's updates each recorded renderer
/// (and the object's own canvas) takes the canvas's order plus <see cref="addSortingOrder"/> plus its own
/// recorded order; with <see cref="once"/> it then stops.
/// </summary>
public class UIEffectOrder : Behaviour
{
    public int addSortingOrder = 1;
    public bool once = true;
    public Canvas? canvas;
    public Renderer[] renderers = [];
    public int[] originSortOrder = [];
    public Canvas? selfCanvas;
    public int selfCanvasOriginOrder;

    protected override void Awake()
    {
        renderers = GetComponentsInChildren<Renderer>(true);
        originSortOrder = new int[renderers.Length];
        for (var i = 0; i < renderers.Length; i++) originSortOrder[i] = renderers[i].sortingOrder;
        selfCanvas = GetComponent<Canvas>();
        if (selfCanvas is not null) selfCanvasOriginOrder = selfCanvas.sortingOrder;
    }

    protected override void LateUpdate()
    {
        canvas = null;
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            canvas = t.gameObject.GetComponent<Canvas>();
            if (canvas is not null) break;
        }
        if (canvas is null)
        {
            Debug.LogError("canvas not found in parent");
            return;
        }
        for (var i = 0; i < renderers.Length; i++)
            if (renderers[i].Exists()) renderers[i].sortingOrder = canvas.sortingOrder + addSortingOrder + originSortOrder[i];
        if (selfCanvas is not null) selfCanvas.sortingOrder = canvas.sortingOrder + addSortingOrder + selfCanvasOriginOrder;
        if (once) enabled = false;
    }
}

/// <summary>
/// Scrolls the texture named <see cref="PropertyName"/> of the object's renderer by <see cref="Speed"/> per
/// second of scaled time, on the shared material (every user of it scrolls) or on the renderer's own copy.
/// </summary>
public class UVMove : Behaviour
{
    public Vector2 Speed;
    public string PropertyName = "_MainTex";
    public Renderer? Renderer;
    public bool SharedMaterial = true;
    private Vector2 _offset;

    protected override void Awake() => Renderer ??= GetComponent<Renderer>();

    protected override void Update()
    {
        if (Renderer is null) return;
        _offset += Speed * Time.deltaTime;
        var mat = SharedMaterial ? Renderer.sharedMaterial : Renderer.material;
        mat?.SetTextureOffset(PropertyName, _offset);
    }
}
