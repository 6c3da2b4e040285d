namespace Engine;

/// <summary>
/// A named way of drawing. The backends know the built-in names; a shader marked greyscale draws its
/// texture and colour in grey levels (the look of disabled controls).
/// </summary>
public sealed class Shader : Asset
{
    private static readonly Dictionary<string, Shader> known = new(StringComparer.Ordinal);

    private Shader(string name, bool greyscale) { this.name = name; IsGreyscale = greyscale; }

    /// <summary>Draws colours as their luminance.</summary>
    public bool IsGreyscale { get; }

    static Shader()
    {
        foreach (var n in new[] { "UI/Default", "Sprites/Default", "Standard", "Unlit/Color", "Unlit/Texture", "Unlit/Transparent", "Particles/Standard Unlit", "Legacy Shaders/Particles/Additive" })
            known[n] = new Shader(n, false);
        known["UI/Default-Grey"] = new Shader("UI/Default-Grey", true);
    }

    /// <summary>The shader of that name, or null when there is none.</summary>
    public static Shader? Find(string name) => known.TryGetValue(name, out var s) ? s : null;

    /// <summary>Adds a named shader (for example one a backend provides); an existing name is kept.</summary>
    public static Shader Register(string name, bool greyscale = false)
    {
        if (!known.TryGetValue(name, out var s)) known[name] = s = new Shader(name, greyscale);
        return s;
    }
}
