using System.Numerics;

namespace Engine;

/// <summary>
/// A shader with its settings: the main colour and texture (with offset and scale) and named colours,
/// floats and textures. <c>Instantiate</c> copies it; renderers and UI graphics share one unless told.
/// </summary>
public class Material : Asset, ICloneableAsset
{
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> offsets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> scales = new(StringComparer.Ordinal);

    public Material(Shader shader) { this.shader = shader; name = shader.name; }

    public Material(Material source)
    {
        shader = source.shader;
        name = source.name;
        renderQueue = source.renderQueue;
        foreach (var p in source.colors) colors[p.Key] = p.Value;
        foreach (var p in source.floats) floats[p.Key] = p.Value;
        foreach (var p in source.textures) textures[p.Key] = p.Value;
        foreach (var p in source.offsets) offsets[p.Key] = p.Value;
        foreach (var p in source.scales) scales[p.Key] = p.Value;
    }

    public Shader shader { get; set; }
    public int renderQueue { get; set; } = -1;

    public Color color { get => GetColor("_Color"); set => SetColor("_Color", value); }
    public Texture2D? mainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }
    public Vector2 mainTextureOffset { get => GetTextureOffset("_MainTex"); set => SetTextureOffset("_MainTex", value); }
    public Vector2 mainTextureScale { get => GetTextureScale("_MainTex"); set => SetTextureScale("_MainTex", value); }

    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.White;
    public void SetColor(string property, Color value) => colors[property] = value;
    public float GetFloat(string property) => floats.TryGetValue(property, out var f) ? f : 0f;
    public void SetFloat(string property, float value) => floats[property] = value;
    public int GetInt(string property) => (int)GetFloat(property);
    public void SetInt(string property, int value) => SetFloat(property, value);
    public Texture2D? GetTexture(string property) => textures.TryGetValue(property, out var t) ? t : null;
    public void SetTexture(string property, Texture2D? value) => textures[property] = value;
    public Vector2 GetTextureOffset(string property) => offsets.TryGetValue(property, out var o) ? o : Vector2.Zero;
    public void SetTextureOffset(string property, Vector2 value) => offsets[property] = value;
    public Vector2 GetTextureScale(string property) => scales.TryGetValue(property, out var s) ? s : Vector2.One;
    public void SetTextureScale(string property, Vector2 value) => scales[property] = value;

    public bool HasProperty(string property)
        => colors.ContainsKey(property) || floats.ContainsKey(property) || textures.ContainsKey(property) || property is "_Color" or "_MainTex";

    /// <summary>True when this material draws in grey levels.</summary>
    public bool IsGreyscale => shader.IsGreyscale;

    public EngineObject CloneAsset() => new Material(this) { name = name + " (Instance)" };

    /// <summary>The material UI graphics use when none is set.</summary>
    public static Material DefaultUI => defaultUI ??= new Material(Shader.Find("UI/Default")!) { name = "Default UI Material" };

    private static Material? defaultUI;
}
