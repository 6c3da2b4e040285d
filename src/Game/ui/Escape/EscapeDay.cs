using System.Globalization;
using _Game.GameModule.ModCtrl.ModUse;
using Engine;
using Game;

namespace UI;

/// <summary>
/// The escape mode's day on the game's clock (<see cref="TimeUtil.Clock"/>, the one the daily logins read): the
/// time left until the next local midnight, and the turn of the day for a game left open across midnight.
/// </summary>
public static class EscapeDay
{
    /// <summary>Today's local date, in the form the login record keeps.</summary>
    public static string Today => TimeUtil.Clock.GetLocalNow().ToString(LoginController.DateFormat, CultureInfo.InvariantCulture);

    /// <summary>The time from now until the start of tomorrow in the clock's time zone.</summary>
    public static TimeSpan UntilMidnight()
    {
        var clock = TimeUtil.Clock;
        var zone = clock.LocalTimeZone;
        var now = clock.GetUtcNow();
        var midnight = TimeZoneInfo.ConvertTime(now, zone).Date.AddDays(1);
        // Where the clocks jump forward at midnight, the day starts at the first hour that exists.
        while (zone.IsInvalidTime(midnight)) midnight = midnight.AddMinutes(15);
        var left = TimeZoneInfo.ConvertTimeToUtc(midnight, zone) - now.UtcDateTime;
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    /// <summary>Whole seconds as hours:minutes:seconds, the fraction cut off ("05:04:03").</summary>
    public static string Countdown(long seconds)
    {
        seconds = Math.Max(0, seconds);
        return (seconds / 3600).ToString("00", CultureInfo.InvariantCulture) + ":"
            + (seconds / 60 % 60).ToString("00", CultureInfo.InvariantCulture) + ":"
            + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// When the local date is no longer the day of the last booked login (the game stayed open past midnight),
    /// books the new day's login (power refill, new ranking, best progress reset) and picks the new daily start.
    /// True when the day turned.
    /// </summary>
    public static bool Turn()
    {
        if (VideoReward.Data is not { } data || data.LoginData.thisTime == Today) return false;
        if (GameObject.FindObjectOfType<LoginController>() is not { } login) return false;
        login.BookLogin();
        ModEscape.Ins?.DecideDailyStart();
        return true;
    }
}
