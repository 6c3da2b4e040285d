namespace Engine;

/// <summary>
/// Frame time. Scaled time stops at <see cref="timeScale"/> 0 (so do physics and scaled waits); unscaled and
/// real time go on. Backends and tests advance it through the engine loop.
/// </summary>
public static class Time
{
    private static float scale = 1f;

    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    public static float fixedDeltaTime { get; set; } = 0.02f;
    public static float fixedUnscaledDeltaTime => fixedDeltaTime;
    public static float time { get; internal set; }
    public static float unscaledTime { get; internal set; }
    public static float fixedTime { get; internal set; }
    public static float realtimeSinceStartup => (float)RealtimeSinceStartupDouble;
    internal static double RealtimeSinceStartupDouble { get; set; }
    public static int frameCount { get; internal set; }
    public static bool inFixedTimeStep { get; internal set; }
    /// <summary>Longest scaled step a single frame may take, so a stall does not run a burst of fixed steps.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    public static float timeScale
    {
        get => scale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be 0 or more.");
            scale = value;
        }
    }

    internal static void Reset()
    {
        scale = 1f; deltaTime = 0; unscaledDeltaTime = 0; fixedDeltaTime = 0.02f; time = 0; unscaledTime = 0;
        fixedTime = 0; RealtimeSinceStartupDouble = 0; frameCount = 0; inFixedTimeStep = false;
    }
}
