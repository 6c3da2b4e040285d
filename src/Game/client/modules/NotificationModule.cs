namespace GameClient;

/// <summary>
/// Local notifications through the native layer. The daily reminders in <see cref="RepeatDayMessage"/> are
/// scheduled when the game goes to the background and cleared when it comes back (and at start), so a player
/// who is playing is never reminded to play; single notifications can be sent at any time.
/// </summary>
public class NotificationModule : BaseModule
{
    /// <summary>The daily reminders, each object at most once.</summary>
    public readonly List<NotificationInfo> RepeatDayMessage = new();

    public void Init(Action cb)
    {
        Clean();
        cb();
    }

    public void Ready() { }

    public void Destroy() { }

    /// <summary>Removes every notification scheduled with the native layer.</summary>
    public void Clean() => Client.Ins?.Native?.CleanNotification();

    public void Schedule(string title, string message, NotificationTime time, bool isRepeatDay)
        => Client.Ins?.Native?.LocalNotification(title, message, time.ToUnixMilliseconds(), isRepeatDay);

    /// <summary>A one-off notification.</summary>
    public void Send(NotificationInfo info) => Schedule(info.Title, info.Message, info.Time, false);

    public void AddRepeat(NotificationInfo info)
    {
        if (!RepeatDayMessage.Contains(info)) RepeatDayMessage.Add(info);
    }

    /// <summary>Schedules every daily reminder.</summary>
    public void Register()
    {
        foreach (var info in RepeatDayMessage) Schedule(info.Title, info.Message, info.Time, true);
    }
}
