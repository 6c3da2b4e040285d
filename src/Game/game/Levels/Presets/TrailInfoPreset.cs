using Engine;
using Quillet.Data.Json;

namespace Game;

/// <summary>The trails in chooser order.</summary>
public sealed class TrailInfoPreset
{
    public const string ResourcePath = "Info/TrailInfoPreset";

    private static readonly PresetReader<TrailInfoPreset> reader = new(ResourcePath, Read);
    private static TrailInfoPreset? kept;

    public List<TrailInfo> TrailInfos { get; } = new();

    /// <summary>From the built-in resources only; kept once loaded, tried again while missing.</summary>
    public static TrailInfoPreset? ins => kept ??= reader.From(Resources.Load<TextAsset>(ResourcePath));

    private static TrailInfoPreset Read(JObject root)
    {
        var preset = new TrailInfoPreset();
        foreach (var item in PresetReader<TrailInfoPreset>.Items(root, "TrailInfos")) preset.TrailInfos.Add(TrailInfo.Read(item));
        return preset;
    }

    internal static void ForgetForTests() => kept = null;
}
