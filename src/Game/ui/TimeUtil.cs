namespace Game;

public static class TimeUtil
{
    /// <summary>Whole seconds since 1970-01-01 00:00 UTC.</summary>
    public static long Timestamp => DateTimeOffset.UtcNow.ToUnixTimeSeconds();
}
