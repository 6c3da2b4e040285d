using System.Globalization;
using Engine;

namespace GameClient;

public sealed partial class DesktopNative
{
    private const long DayMs = 24L * 3600 * 1000;

    // Notifications waiting to be shown, each with when it is next due (Unix milliseconds).
    private readonly List<(Notification Notification, long Due)> due = new();
    private Timer? dueTimer;

    /// <summary>
    /// Shows due notifications on the desktop while the game runs (the App sets it where the desktop has a
    /// notification service); without it they are only kept and logged.
    /// </summary>
    public IDesktopNotifier? Notifier { get; set; }

    private void Schedule(Notification n)
    {
        notifications.Add(n);
        var at = DateTimeOffset.FromUnixTimeMilliseconds(n.Time).ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        Debug.Log($"[Native] 本地通知 {at}{(n.IsRepeatDay ? " 每天" : "")}: {n.Title}");
        // A daily reminder for a time already past today is first due tomorrow; a one-off in the past at once.
        var first = n.Time;
        if (n.IsRepeatDay) first = NextAfter(first, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        due.Add((n, first));
        if (Notifier is not null && dueTimer is null)
            dueTimer = new Timer(_ => MainThread.Post(() => ShowDue(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds())), null, 1000, 1000);
    }

    private void CleanScheduled()
    {
        notifications.Clear();
        due.Clear();
        dueTimer?.Dispose();
        dueTimer = null;
    }

    /// <summary>Shows every notification due at <paramref name="nowMs"/>; a daily one comes back the next day.</summary>
    public void ShowDue(long nowMs)
    {
        for (var i = 0; i < due.Count; i++)
        {
            var (n, at) = due[i];
            if (at > nowMs) continue;
            Debug.Log("[Native] 通知到时: " + n.Title);
            try { Notifier?.Show(n.Title, n.Message); }
            catch (Exception e) { Debug.LogWarning("[Native] 桌面通知失败: " + e.Message); }
            if (n.IsRepeatDay) due[i] = (n, NextAfter(at, nowMs));
            else due.RemoveAt(i--);
        }
    }

    private static long NextAfter(long time, long nowMs)
    {
        if (time > nowMs) return time;
        return time + ((nowMs - time) / DayMs + 1) * DayMs;
    }
}
