namespace GameClient;

/// <summary>
/// Local notifications through the native layer: cleared at start and whenever the game comes back, the
/// daily ones registered whenever it goes to the background.
/// </summary>
public class NotificationModule : BaseModule
{
    public void Init(Action cb)
    {
        Clean();
        cb();
    }

    public void Ready() { }

    public void Destroy() { }

    /// <summary>Schedules the daily notifications (none are kept yet).</summary>
    public void Register() { }

    public void Clean() => Client.Ins?.Native?.CleanNotification();
}
