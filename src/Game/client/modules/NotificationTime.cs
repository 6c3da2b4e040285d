using Game;

namespace GameClient;

/// <summary>
/// When a local notification is due: a number of seconds from now (<see cref="AddSecond"/>, 0 = unused), or a
/// time of today's date where an unset hour means the current hour and an unset minute or second means 0.
/// </summary>
public sealed class NotificationTime
{
    public const int Unset = -1;

    public int Hour = Unset;
    public int Minute = Unset;
    public int Second = Unset;
    public int AddSecond;

    /// <summary>
    /// The local date and time it stands for. The unset fields are filled in on the way, so a time resolved
    /// once keeps its hour on later calls. Fields beyond their range roll over (hour 25 is 01:00 tomorrow),
    /// as the native calendar would.
    /// </summary>
    public DateTimeOffset Resolve()
    {
        var clock = TimeUtil.Clock;
        var now = clock.GetLocalNow();
        if (AddSecond != 0) return now.AddSeconds(AddSecond);
        if (Hour == Unset) Hour = now.Hour;
        if (Minute == Unset) Minute = 0;
        if (Second == Unset) Second = 0;
        var local = now.Date + new TimeSpan(Hour, Minute, Second);
        return new DateTimeOffset(local, clock.LocalTimeZone.GetUtcOffset(local));
    }

    /// <summary>The resolved time in milliseconds since 1970-01-01 00:00 UTC, as the native layer takes it.</summary>
    public long ToUnixMilliseconds() => Resolve().ToUnixTimeMilliseconds();
}
