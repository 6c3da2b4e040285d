using System.Numerics;

namespace Engine;

/// <summary>
/// How a surface looks: a base colour, an optional texture (multiplied by the colour), an emissive colour
/// added after lighting, and a grey flag that draws the surface desaturated (locked or disabled things).
/// <see cref="EngineObject.Instantiate{T}(T)"/> copies a material; renderers share one unless
/// <see cref="Renderer.material"/> gives them their own. Textures also go by shader name: "_MainTex" is the main
/// texture; any other name ("_MaskTex", "_DetailTex") holds its own texture, offset and scale for effects that
/// move or swap it, though the renderers draw the main texture only.
/// </summary>
public sealed class Material : Asset, ICloneableAsset
{
    public Material() : this(Color.White) { }

    public Material(Color color, string name = "Material")
    {
        this.color = color;
        this.name = name;
    }

    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureScale = source.mainTextureScale;
        mainTextureOffset = source.mainTextureOffset;
        emissionColor = source.emissionColor;
        grey = source.grey;
        renderQueue = source.renderQueue;
        if (source.namedTextures is { } named) namedTextures = new Dictionary<string, NamedTexture>(named, StringComparer.Ordinal);
    }

    private struct NamedTexture
    {
        public Texture2D? Texture;
        public Vector2 Offset;
        public Vector2 Scale;
    }

    private const string MainTex = "_MainTex";
    private Dictionary<string, NamedTexture>? namedTextures;

    public Color color { get; set; }
    public Texture2D? mainTexture { get; set; }
    public Vector2 mainTextureScale { get; set; } = Vector2.One;
    public Vector2 mainTextureOffset { get; set; }

    /// <summary>Light the surface gives off by itself; black for none.</summary>
    public Color emissionColor { get; set; } = Color.Black;

    /// <summary>Draws the surface in shades of grey.</summary>
    public bool grey { get; set; }

    /// <summary>Draw order bucket: below 2500 opaque, 3000 and up transparent (drawn after, far to near).</summary>
    public int renderQueue { get; set; } = 2000;

    /// <summary>True when the surface needs blending: see-through colour or a transparent queue.</summary>
    public bool IsTransparent => color.a < 0.999f || renderQueue >= 2500;

    /// <summary>Named colours as shaders name them ("_Color", "_EmissionColor").</summary>
    public void SetColor(string propertyName, Color value)
    {
        switch (propertyName)
        {
            case "_Color": color = value; break;
            case "_EmissionColor": emissionColor = value; break;
            default: Debug.LogWarning($"Material '{name}' has no colour property '{propertyName}'."); break;
        }
    }

    public Color GetColor(string propertyName) => propertyName switch
    {
        "_EmissionColor" => emissionColor,
        _ => color,
    };

    public bool HasProperty(string propertyName)
        => propertyName is "_Color" or "_EmissionColor" or MainTex || namedTextures?.ContainsKey(propertyName) == true;

    public Texture2D? GetTexture(string propertyName)
        => propertyName == MainTex ? mainTexture : namedTextures?.GetValueOrDefault(propertyName).Texture;

    public void SetTexture(string propertyName, Texture2D? texture)
    {
        if (propertyName == MainTex) mainTexture = texture;
        else Slot(propertyName).Texture = texture;
    }

    public Vector2 GetTextureOffset(string propertyName)
        => propertyName == MainTex ? mainTextureOffset : namedTextures?.GetValueOrDefault(propertyName).Offset ?? Vector2.Zero;

    /// <summary>Moves the texture named <paramref name="propertyName"/>; a name not seen before is added.</summary>
    public void SetTextureOffset(string propertyName, Vector2 offset)
    {
        if (propertyName == MainTex) mainTextureOffset = offset;
        else Slot(propertyName).Offset = offset;
    }

    public Vector2 GetTextureScale(string propertyName)
        => propertyName == MainTex ? mainTextureScale : namedTextures?.TryGetValue(propertyName, out var t) == true ? t.Scale : Vector2.One;

    public void SetTextureScale(string propertyName, Vector2 scale)
    {
        if (propertyName == MainTex) mainTextureScale = scale;
        else Slot(propertyName).Scale = scale;
    }

    // In place, so a texture scrolled every frame allocates nothing after its first move.
    private ref NamedTexture Slot(string propertyName)
    {
        namedTextures ??= new Dictionary<string, NamedTexture>(StringComparer.Ordinal);
        ref var t = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(namedTextures, propertyName, out var existed);
        if (!existed) t.Scale = Vector2.One;
        return ref t;
    }

    private static Material? shared;

    /// <summary>The plain white material new primitives share.</summary>
    public static Material Default => shared is { IsDestroyed: false } m ? m : shared = new Material(Color.White, "Default-Material");

    public EngineObject CloneAsset() => new Material(this) { name = name + " (Instance)" };
}
