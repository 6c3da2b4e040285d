namespace Engine;

/// <summary>
/// Turns file bytes into an asset by extension and wanted type; shared by resources and bundles. Text and data
/// files become <see cref="TextAsset"/>s, PNG textures or sprites, WAV/OGG/MP3 audio clips, TTF/OTF fonts, and a
/// ".prefab" file (its text is a template path) the registered template. Game data types decode through
/// <see cref="Register{T}"/>. Decoding never runs code from the file.
/// </summary>
public static class AssetDecoder
{
    internal static readonly string[] TextExtensions = [".txt", ".json", ".bytes", ".csv", ".xml", ".html", ".htm", ".yaml", ".md"];
    internal static readonly string[] ImageExtensions = [".png"];
    internal static readonly string[] AudioExtensions = [".wav", ".ogg", ".mp3"];
    internal static readonly string[] FontExtensions = [".ttf", ".otf"];
    internal static readonly string[] TemplateExtensions = [".prefab"];
    private static readonly string[] allExtensions = [.. TextExtensions, .. ImageExtensions, .. AudioExtensions, .. FontExtensions, .. TemplateExtensions];

    private static readonly Dictionary<Type, Func<byte[], string, EngineObject?>> dataDecoders = new();

    /// <summary>
    /// Lets a data type (a preset table, a tuning object) load from a text file: <paramref name="decode"/> gets the
    /// file bytes and the asset name and returns null when they do not fit.
    /// </summary>
    public static void Register<T>(Func<byte[], string, T?> decode) where T : EngineObject
    {
        lock (dataDecoders) dataDecoders[typeof(T)] = decode;
    }

    public static EngineObject? Decode(byte[] bytes, string extension, string name, Type type)
    {
        var ext = extension.ToLowerInvariant();
        if (IsTemplate(ext))
            return type == typeof(GameObject) || IsAnyAsset(type) ? Templates.Get(new TextAsset(bytes).text.Trim()) : null;
        if (type == typeof(TextAsset) || IsAnyAsset(type))
        {
            // Images, sounds and fonts are not text: ask for their own type (or keep raw bytes as ".bytes").
            if (!IsMedia(ext)) return new TextAsset(bytes, name);
            if (type == typeof(TextAsset)) return null;
        }
        if (ext == ".png")
        {
            var tex = Texture2D.FromPng(bytes, name);
            if (tex is null) return null;
            if (type == typeof(Sprite)) return Sprite.Create(tex);
            return type.IsAssignableFrom(typeof(Texture2D)) ? tex : null;
        }
        if (IsAudio(ext))
            return type.IsAssignableFrom(typeof(AudioClip)) ? AudioClip.FromFile(bytes, ext, name) : null;
        if (ext is ".ttf" or ".otf")
            return type.IsAssignableFrom(typeof(Font)) ? new Font(bytes, name) : null;
        Func<byte[], string, EngineObject?>? data;
        lock (dataDecoders) dataDecoders.TryGetValue(type, out data);
        if (data is null) return null;
        var made = data(bytes, name);
        if (made is not null && string.IsNullOrEmpty(made.name)) made.name = name;
        return made;
    }

    /// <summary>File kinds that can hold an asset of <paramref name="type"/>, most likely first.</summary>
    internal static string[] ExtensionsFor(Type type)
    {
        if (type == typeof(TextAsset)) return TextExtensions;
        if (type == typeof(Texture2D) || type == typeof(Sprite)) return ImageExtensions;
        if (type == typeof(AudioClip)) return AudioExtensions;
        if (type == typeof(Font)) return FontExtensions;
        if (type == typeof(GameObject)) return TemplateExtensions;
        return allExtensions;
    }

    private static bool IsAnyAsset(Type type) => type == typeof(EngineObject) || type == typeof(object) || type == typeof(Asset);
    private static bool IsTemplate(string ext) => ext == ".prefab";
    private static bool IsAudio(string ext) => ext is ".wav" or ".ogg" or ".mp3";
    private static bool IsMedia(string ext) => ext is ".png" or ".wav" or ".ogg" or ".mp3" or ".ttf" or ".otf";
}
