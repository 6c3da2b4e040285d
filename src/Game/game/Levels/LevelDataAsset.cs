using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine;

namespace Game;

/// <summary>Reads the small authored data assets of the levels (JSON text assets) into their records.</summary>
internal static class LevelDataAsset
{
    // The resolver is named because the trimmed fast build switches off reflection-based serialisation by
    // default; our own assemblies are kept whole there, so their records can still be read this way.
    private static readonly JsonSerializerOptions options = new() { IncludeFields = true, TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    /// <summary>The record at <paramref name="path"/>; null, with a warning, when the asset is missing or unreadable.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null)
        {
            Debug.LogWarning($"Level data \"{path}\" is missing.");
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<T>(asset.text, options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Debug.LogWarning($"Level data \"{path}\" could not be read: {e.Message}");
            return null;
        }
    }
}
