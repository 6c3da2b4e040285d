namespace Game.Tests.UI;

/// <summary>A wall clock that moves only when the test moves it, in a time zone the test may choose.</summary>
internal sealed class ManualClock(long unixSeconds) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = DateTimeOffset.FromUnixTimeSeconds(unixSeconds);

    /// <summary>The zone local dates are read in; the machine's own unless set.</summary>
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    public void Advance(long seconds) => Now = Now.AddSeconds(seconds);

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();

    public override TimeZoneInfo LocalTimeZone => Zone;
}
