namespace Game.Tests.UI;

/// <summary>A wall clock that moves only when the test moves it, in a time zone the test may choose.</summary>
internal sealed class ManualClock(long unixSeconds) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = DateTimeOffset.FromUnixTimeSeconds(unixSeconds);

    public TimeZoneInfo Zone { get; init; } = TimeZoneInfo.Local;

    public void Advance(long seconds) => Now = Now.AddSeconds(seconds);

    public override DateTimeOffset GetUtcNow() => Now;

    public override TimeZoneInfo LocalTimeZone => Zone;
}
