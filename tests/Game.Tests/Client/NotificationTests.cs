using System.Globalization;
using Game.Tests.UI;
using GameClient;

namespace Game.Tests.Client;

/// <summary>Daily reminders go to the native layer with the local time they stand for, on pause only.</summary>
public sealed class NotificationTests : IDisposable
{
    // 2026-12-30 10:15:42 UTC, which is 18:15:42 at UTC+8.
    private const long Now = 1_798_625_742;
    private static readonly TimeZoneInfo Plus8 = TimeZoneInfo.CreateCustomTimeZone("test+8", TimeSpan.FromHours(8), "test+8", "test+8");
    private readonly ManualClock clock = new(Now) { Zone = Plus8 };

    public NotificationTests() => Game.TimeUtil.Clock = clock;

    public void Dispose() => Game.TimeUtil.Clock = TimeProvider.System;

    private static string Local(long unixMs)
        => DateTimeOffset.FromUnixTimeMilliseconds(unixMs).ToOffset(TimeSpan.FromHours(8)).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(20, -1, -1, 0, "2026-12-30 20:00:00")]
    [InlineData(7, 30, 15, 0, "2026-12-30 07:30:15")] // earlier today: passed on as it is
    [InlineData(-1, -1, -1, 0, "2026-12-30 18:00:00")]
    [InlineData(-1, -1, -1, -60, "2026-12-30 18:14:42")]
    [InlineData(-1, -1, -1, 3600, "2026-12-30 19:15:42")]
    [InlineData(25, 0, 0, 0, "2026-12-31 01:00:00")] // rolls over as the native calendar does
    public void ATimeResolvesToTodayInTheLocalZone(int hour, int minute, int second, int addSecond, string expected)
    {
        var time = new NotificationTime { Hour = hour, Minute = minute, Second = second, AddSecond = addSecond };
        Assert.Equal(expected, Local(time.ToUnixMilliseconds()));
    }

    [Fact]
    public void AnUnsetHourIsFixedAtTheFirstResolution()
    {
        var time = new NotificationTime();
        time.ToUnixMilliseconds();
        clock.Advance(3 * 3600);
        Assert.Equal("2026-12-30 18:00:00", Local(time.ToUnixMilliseconds()));
        Assert.Equal((18, 0, 0), (time.Hour, time.Minute, time.Second));
    }

    [Fact]
    public void PauseRegistersTheDailyRemindersAndResumeClearsThem()
    {
        using var scope = new ClientTestScope();
        var client = GameClient.Client.Create();
        client.Init(null);
        scope.StepUntil(() => GameClient.Client.IsInited, "the client");
        var evening = new NotificationInfo { Title = "Run", Message = "Your daily run is waiting", Time = new NotificationTime { Hour = 20 } };
        var noon = new NotificationInfo { Title = "Gems", Message = "Free gems", Time = new NotificationTime { Hour = 12, Minute = 30 } };
        client.Notification.AddRepeat(evening);
        client.Notification.AddRepeat(noon);
        client.Notification.AddRepeat(evening); // the same reminder is kept once

        scope.Game.Loop.SendApplicationPause(true);

        Assert.Equal(
            [("Run", "2026-12-30 20:00:00", true), ("Gems", "2026-12-30 12:30:00", true)],
            scope.Native.Notifications.Select(n => (n.Title, Local(n.Time), n.IsRepeatDay)));
        Assert.True(scope.Logged("[Native] 本地通知"));

        scope.Game.Loop.SendApplicationPause(false);
        Assert.Empty(scope.Native.Notifications);

        client.Notification.Send(new NotificationInfo { Title = "Soon", Time = new NotificationTime { AddSecond = 90 } });
        var once = Assert.Single(scope.Native.Notifications);
        Assert.Equal(("Soon", "2026-12-30 18:17:12", false), (once.Title, Local(once.Time), once.IsRepeatDay));
    }
}

/// <summary>The desktop stand-in shows what is due while the game runs: one-offs once, daily ones every day from the next due time.</summary>
public class DesktopNotificationTests
{
    private sealed class Shown : IDesktopNotifier
    {
        public readonly List<string> Titles = new();
        public void Show(string title, string message) => Titles.Add(title);
    }

    [Fact]
    public void ADueOneOffShowsOnceADailyReminderPastTodayFirstShowsTomorrow()
    {
        var native = new DesktopNative();
        var shown = new Shown();
        native.Notifier = shown;
        var bridge = (INativeObject)native.FindClass(DesktopNative.BridgeClassName)!.CallStatic("ins")!;
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        const long hour = 3_600_000;
        try
        {
            bridge.Call("localNotification", "Daily", "m", now - hour, true);
            bridge.Call("localNotification", "Soon", "m", now - 1000, false);
            bridge.Call("localNotification", "Later", "m", now + hour, false);

            native.ShowDue(now);
            Assert.Equal(["Soon"], shown.Titles);
            native.ShowDue(now + hour);
            Assert.Equal(["Soon", "Later"], shown.Titles);
            native.ShowDue(now + 23 * hour);
            native.ShowDue(now + 24 * hour);
            native.ShowDue(now + 47 * hour);
            Assert.Equal(["Soon", "Later", "Daily", "Daily"], shown.Titles);
            Assert.Equal(3, native.Notifications.Count); // all three stay scheduled until the game clears them

            bridge.Call("cleanNotification");
            native.ShowDue(now + 100 * hour);
            Assert.Equal(4, shown.Titles.Count);
            Assert.Empty(native.Notifications);
        }
        finally { bridge.Call("cleanNotification"); }
    }

    [Theory]
    [InlineData("plain", "'plain'")]
    [InlineData("it's \\ ok", "'it\\'s \\\\ ok'")]
    [InlineData("a\nb", "'a\\u000ab'")]
    public void TitlesReachGdbusAsOneQuotedText(string text, string quoted)
        => Assert.Equal(quoted, DesktopNotifier.Quote(text));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TextsThatLookLikeOptionsReachTheClientAsTexts(bool gdbus)
    {
        var args = DesktopNotifier.Arguments(gdbus, "-u critical", "--version");
        var end = Array.IndexOf(args, "--");
        Assert.True(end >= 0);
        Assert.All(args[..end], a => Assert.DoesNotContain("critical", a, StringComparison.Ordinal));
        Assert.Contains(args[(end + 1)..], a => a.Contains("-u critical", StringComparison.Ordinal));
        Assert.Contains(args[(end + 1)..], a => a.Contains("--version", StringComparison.Ordinal));
    }
}
