namespace _Game.GameModule.ModCtrl;

/// <summary>A game module under the module host: loaded once at start, saved on pause, quit and destroy.</summary>
public interface IMod
{
    void Load();
    void Save();
}
