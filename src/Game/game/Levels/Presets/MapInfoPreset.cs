using Engine;
using Quillet.Data.Json;
using Quillet.Update;

namespace Game;

/// <summary>The worlds in play order. Read through the resource manager, so a downloaded list wins.</summary>
public sealed class MapInfoPreset
{
    public const string ResourcePath = "Info/MapInfoPreset";

    private static readonly PresetReader<MapInfoPreset> reader = new(ResourcePath, Read);

    public List<MapInfo> MapInfos { get; } = new();

    /// <summary>Looked up again on every access: a hot update may have brought a new list.</summary>
    public static MapInfoPreset? ins => reader.From(UResources.Load<TextAsset>(ResourcePath));

    private static MapInfoPreset Read(JObject root)
    {
        var preset = new MapInfoPreset();
        foreach (var item in PresetReader<MapInfoPreset>.Items(root, "MapInfos")) preset.MapInfos.Add(MapInfo.Read(item));
        return preset;
    }
}
