using System.Globalization;

namespace Game;

/// <summary>Unix time in whole seconds.</summary>
public static class TimeUtil
{
    public const string DefaultFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Where the time comes from; tests put a clock they drive here.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Seconds since 1970-01-01 00:00 UTC.</summary>
    public static long Timestamp => Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>The Unix time <paramref name="timestamp"/> at UTC, whatever the device's time zone.</summary>
    public static string FormatTime(long timestamp, string? format = null)
        => DateTimeOffset.FromUnixTimeSeconds(timestamp).UtcDateTime.ToString(format ?? DefaultFormat, CultureInfo.InvariantCulture);
}
