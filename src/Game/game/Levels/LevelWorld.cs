using System.Globalization;
using System.Text;
using Engine;

namespace Game;

/// <summary>
/// A world's ordered levels: entry k is level k + 1. The game's worlds are the built-in resources
/// "Levels/World_{n}", written by the level generator; a world from the resources reads its levels the first
/// time they are asked for.
/// </summary>
[Serializable]
public class LevelWorld
{
    /// <summary>Resource path of world n, with n in place of {0}.</summary>
    public const string ResourcePathFormat = "Levels/World_{0}";

    private List<LevelInfo>? levels;
    private Func<List<LevelInfo>>? source;

    public List<LevelInfo> LevelInfoSet
    {
        get
        {
            if (levels is null)
            {
                levels = source?.Invoke() ?? new List<LevelInfo>();
                source = null;
            }
            return levels;
        }
        set => levels = value;
    }

    public static string ResourcePath(int worldIndex) => string.Format(CultureInfo.InvariantCulture, ResourcePathFormat, worldIndex);

    /// <summary>World <paramref name="worldIndex"/> of the built-in resources, or null when there is no such world.</summary>
    public static LevelWorld? FromResources(int worldIndex)
    {
        var path = ResourcePath(worldIndex);
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null) return null;
        return new LevelWorld
        {
            source = () =>
            {
                var read = Parse(asset.bytes);
                if (read is null) Debug.LogError($"Level data \"{path}\" could not be read; the world has no levels.");
                return read ?? new List<LevelInfo>();
            },
        };
    }

    /// <summary>The levels of a world's JSON text; null when the text is not a world.</summary>
    public static List<LevelInfo>? Parse(string text) => LevelWorldReader.Read(Encoding.UTF8.GetBytes(text));

    /// <summary>The levels of a world file's UTF-8 bytes; null when they are not a world.</summary>
    public static List<LevelInfo>? Parse(ReadOnlySpan<byte> utf8) => LevelWorldReader.Read(utf8);
}
