using _Game.GameModule.ModCtrl;

namespace Game.ModUse;

/// <summary>Death positions and the time of the last free slow-down. Filled in later with the saved values.</summary>
public class ModSpeed : Singleton<ModSpeed>, IMod
{
    /// <summary>Unix seconds of the last free slow-down; 0 when never used.</summary>
    public long FreePropUseTime { get; set; }

    public void Load() { }

    public void Save() { }
}
