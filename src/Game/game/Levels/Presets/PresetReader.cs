using Engine;
using Quillet.Data.Json;

namespace Game;

/// <summary>
/// Reads a preset from its JSON text asset. A parsed preset is kept with the asset it came from, so asking
/// again for the same asset costs nothing, while a new asset (a downloaded bundle) is read afresh.
/// </summary>
internal sealed class PresetReader<T>(string path, Func<JObject, T> read) where T : class
{
    private TextAsset? lastAsset;
    private T? lastPreset;

    public string Path { get; } = path;

    public T? From(TextAsset? asset)
    {
        if (asset is null) return null;
        if (ReferenceEquals(asset, lastAsset)) return lastPreset;
        T? preset = null;
        try
        {
            var root = JToken.Parse(asset.text) as JObject;
            if (root is null) Debug.LogError("预设格式错误:" + Path);
            else preset = read(root);
        }
        catch (JsonException e)
        {
            Debug.LogError("预设格式错误:" + Path + " " + e.Message);
        }
        lastAsset = asset;
        lastPreset = preset;
        return preset;
    }

    /// <summary>The members of an array member, or none when the member is missing or not an array.</summary>
    public static IEnumerable<JToken> Items(JObject owner, string key)
    {
        var node = owner[key];
        return node.IsArray ? node.AsArray() : Array.Empty<JToken>();
    }
}
