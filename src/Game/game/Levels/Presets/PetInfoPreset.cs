using Engine;
using Quillet.Data.Json;

namespace Game;

/// <summary>The pets in chooser order, with the two pet templates the runner falls back on.</summary>
public sealed class PetInfoPreset
{
    public const string ResourcePath = "Info/PetInfoPreset";

    private static readonly PresetReader<PetInfoPreset> reader = new(ResourcePath, Read);
    private static PetInfoPreset? kept;

    public List<PetInfo> PetInfos { get; } = new();
    public string ChickPath { get; private set; } = "";
    public string DefalutCatPath { get; private set; } = "";

    public GameObject? Chick => string.IsNullOrEmpty(ChickPath) ? null : Resources.Load<GameObject>(ChickPath);
    public GameObject? DefalutCat => string.IsNullOrEmpty(DefalutCatPath) ? null : Resources.Load<GameObject>(DefalutCatPath);

    /// <summary>From the built-in resources only; kept once loaded, tried again while missing.</summary>
    public static PetInfoPreset? ins => kept ??= reader.From(Resources.Load<TextAsset>(ResourcePath));

    private static PetInfoPreset Read(JObject root)
    {
        var preset = new PetInfoPreset
        {
            ChickPath = root["Chick"].OptString(),
            DefalutCatPath = root["DefalutCat"].OptString(),
        };
        foreach (var item in PresetReader<PetInfoPreset>.Items(root, "PetInfos")) preset.PetInfos.Add(PetInfo.Read(item));
        return preset;
    }

    internal static void ForgetForTests() => kept = null;
}
