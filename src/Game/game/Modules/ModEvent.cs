using _Game.GameModule.ModCtrl;
using GameClient;

namespace Game.ModUse;

/// <summary>
/// Listens to two client events: <see cref="EventManager.UpdateData"/> (a level was finished) and
/// <see cref="EventManager.ResetPlayerPos"/> (the runner reached a start circle). Nothing raises them today;
/// the level advance runs through the end tile. Subscribing waits 0.1 s so the client's event table is up.
/// </summary>
public class ModEvent : Game.Singleton<ModEvent>, IMod
{
    private Action<ClientEvent, object?[]>? levelEnd;
    private Action<ClientEvent, object?[]>? startCircle;
    private bool subscribed;

    public void Load() => Invoke(Subscribe, 0.1f);

    public void Save()
    {
        if (levelEnd is not null) EventManager.UpdateData.Remove(levelEnd);
    }

    private void Subscribe()
    {
        if (subscribed) return;
        subscribed = true;
        levelEnd ??= OnLevelEnd;
        startCircle ??= OnStartCircle;
        EventManager.UpdateData.Register(levelEnd);
        EventManager.ResetPlayerPos.Register(startCircle);
    }

    private static void OnLevelEnd(ClientEvent evt, object?[] args) => DataUpdateCtrl.Ins?.OnReachEndOfLevel();

    /// <summary>The first argument, when it is a number, is the circle's sideways position.</summary>
    private static void OnStartCircle(ClientEvent evt, object?[] args)
    {
        if (args is { Length: > 0 } && args[0] is float x) PlayerController.Ins?.SetPlayerPos(x);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (levelEnd is not null) EventManager.UpdateData.Remove(levelEnd);
        if (startCircle is not null) EventManager.ResetPlayerPos.Remove(startCircle);
    }
}
