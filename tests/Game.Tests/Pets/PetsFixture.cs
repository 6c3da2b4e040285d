using Engine;
using Game.Tests.Client;
using GameClient;

namespace Game.Tests.Pets;

/// <summary>
/// A headless game with the client (for its events), the saved-progress facade and the pet and trail controllers,
/// recording every unlock event. <see cref="Reload"/> quits (which saves) and starts over on the same data folder.
/// </summary>
internal sealed class PetsFixture : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "rr-pets-" + Guid.NewGuid().ToString("N"));
    private ClientTestScope scope = null!;

    /// <param name="testPresets">Use the small presets below (one entry per condition code) instead of the game's own.</param>
    public PetsFixture(bool testPresets = true)
    {
        this.testPresets = testPresets;
        Start();
    }

    private readonly bool testPresets;

    /// <summary>Pet k has condition code k (k = 0 the free pet), threshold <see cref="Target"/>; pet 10 has code 10.</summary>
    public const int Target = 5;
    public const int PetCodes = 11;
    /// <summary>Trail k has condition code k likewise, up to trail 9 (code 9, never unlocked by a check).</summary>
    public const int TrailCodes = 10;

    public Engine.Hosting.HeadlessGame Game => scope.Game;
    public GlobalData Data { get; private set; } = null!;
    public PetController Pets { get; private set; } = null!;
    public TrailController Trails { get; private set; } = null!;

    /// <summary>The unlock events raised since the last <see cref="ClearEvents"/>: kind ("pet" or "trail") and reason.</summary>
    public List<(string Kind, object? Reason)> Events { get; } = new();

    private void Start()
    {
        scope = new ClientTestScope(dataDir: dataDir);
        if (testPresets) UseTestPresets();
        GameClient.Client.Create().Init(null);
        var root = new GameObject("Progress");
        Data = root.AddComponent<GlobalData>();
        Data.OnInit();
        Pets = root.AddComponent<PetController>();
        Pets._GlobalData = Data;
        Trails = root.AddComponent<TrailController>();
        Trails._GlobalData = Data;
        EventManager.PetUnLock.Register((_, args) => Events.Add(("pet", args.Length > 0 ? args[0] : null)));
        EventManager.TrailUnLock.Register((_, args) => Events.Add(("trail", args.Length > 0 ? args[0] : null)));
    }

    private static void UseTestPresets()
    {
        var pets = string.Join(",", Enumerable.Range(0, PetCodes).Select(k =>
            $"{{\"index\":{k},\"unLockCondition\":{k},\"level\":{(k == 0 ? 0 : Target)},\"prefab\":\"Pet/{(k % 2 == 0 ? "Kitten" : "Puppy")}\"}}"));
        var trails = string.Join(",", Enumerable.Range(0, TrailCodes).Select(k =>
            $"{{\"index\":{k},\"unLockCondition\":{k},\"level\":{(k == 0 ? 0 : Target)},\"color\":[\"#FF0000\"]}}"));
        Resources.Register(PetInfoPreset.ResourcePath, () => new TextAsset($"{{\"DefalutCat\":\"Pet/Kitten\",\"Chick\":\"Pet/Chick\",\"PetInfos\":[{pets}]}}", "PetInfoPreset"));
        Resources.Register(TrailInfoPreset.ResourcePath, () => new TextAsset($"{{\"TrailInfos\":[{trails}]}}", "TrailInfoPreset"));
        PetInfoPreset.ForgetForTests();
        TrailInfoPreset.ForgetForTests();
    }

    public void ClearEvents() => Events.Clear();

    public void Reload()
    {
        scope.Dispose();
        Events.Clear();
        Start();
    }

    /// <summary>Preset indices of the pets (or trails) unlocked in the saved flags.</summary>
    public List<int> UnlockedPets() => Data.PetInfoIsActive.Where(p => p.Value).Select(p => p.Key).Order().ToList();
    public List<int> UnlockedTrails() => Data.TrailInfoIsActive.Where(p => p.Value).Select(p => p.Key).Order().ToList();

    public void Dispose()
    {
        scope.Dispose();
        // The next test reads the game's own presets again.
        PetInfoPreset.ForgetForTests();
        TrailInfoPreset.ForgetForTests();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
