using System.Text.Json;
using Engine;

namespace Game;

/// <summary>Reads the small authored data assets of the levels (JSON text assets) into their records.</summary>
internal static class LevelDataAsset
{
    private static readonly JsonSerializerOptions options = new() { IncludeFields = true };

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
        catch (JsonException e)
        {
            Debug.LogWarning($"Level data \"{path}\" could not be read: {e.Message}");
            return null;
        }
    }
}
