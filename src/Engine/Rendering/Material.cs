using System.Numerics;

namespace Engine;

/// <summary>
/// How a surface looks: a base colour, an optional texture (multiplied by the colour), an emissive colour
/// added after lighting, and a grey flag that draws the surface desaturated (locked or disabled things).
/// <see cref="EngineObject.Instantiate{T}(T)"/> copies a material; renderers share one unless
/// <see cref="Renderer.material"/> gives them their own.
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
    }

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

    public bool HasProperty(string propertyName) => propertyName is "_Color" or "_EmissionColor" or "_MainTex";

    private static Material? shared;

    /// <summary>The plain white material new primitives share.</summary>
    public static Material Default => shared is { IsDestroyed: false } m ? m : shared = new Material(Color.White, "Default-Material");

    public EngineObject CloneAsset() => new Material(this) { name = name + " (Instance)" };
}
