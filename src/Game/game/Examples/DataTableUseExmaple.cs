using Engine;
using Quillet.Data.Json;

namespace Game.Examples;

/// <summary>
/// Reads a level table from a JSON text asset: member "level" holds "Values", one row per level with the
/// level in cell 0, then its speed and its gear count. Null cells are skipped.
/// </summary>
public sealed class DataTableUseExmaple : Behaviour
{
    public TextAsset? config;
    private JObject data = new();

    public Dictionary<int, float> LevelSpeed { get; } = new();
    public Dictionary<int, int> LevelGearCount { get; } = new();

    protected override void Awake() => data = JObject.OptParse(config?.text ?? "");

    protected override void Start()
    {
        if (data["level"]["Values"].OptArray(null) is not { } rows) return;
        foreach (var row in rows)
        {
            if (row.OptArray(null) is not { Count: > 0 } cells || !cells[0].IsValid) continue;
            var level = cells[0].OptInt(0);
            if (cells.Count > 1 && cells[1].IsValid) LevelSpeed[level] = cells[1].OptFloat(0f);
            if (cells.Count > 2 && cells[2].IsValid) LevelGearCount[level] = cells[2].OptInt(0);
        }
    }
}
