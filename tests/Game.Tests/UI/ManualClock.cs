namespace Game.Tests.UI;

/// <summary>A wall clock that moves only when the test moves it.</summary>
internal sealed class ManualClock(long unixSeconds) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = DateTimeOffset.FromUnixTimeSeconds(unixSeconds);

    public void Advance(long seconds) => Now = Now.AddSeconds(seconds);

    public override DateTimeOffset GetUtcNow() => Now;
}
