using Engine;
using Quillet.Data.Json;
using Quillet.Update;

namespace Game;

/// <summary>One world of the world list: its number (1-based), its picture and its number of stars.</summary>
public sealed class MapInfo
{
    public int mapIndex;
    /// <summary>Resource path of the world's picture.</summary>
    public string mapSpritePath = "";
    public int level;

    /// <summary>The world's picture, or null while the art is missing.</summary>
    public Sprite? mapSprite => string.IsNullOrEmpty(mapSpritePath) ? null : UResources.Load<Sprite>(mapSpritePath);

    internal static MapInfo Read(JToken node) => new()
    {
        mapIndex = node["mapIndex"].OptInt(0),
        mapSpritePath = node["mapSprite"].OptString(),
        level = node["level"].OptInt(0),
    };
}
