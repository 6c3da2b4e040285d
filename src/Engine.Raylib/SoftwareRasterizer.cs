using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Mesa's software rasteriser (what draws on a desktop without a GPU driver, and under Xvfb) starts one thread
/// per core and wakes every one of them for each frame. A window of the game's size needs few: on a machine
/// with many cores the wake-ups cost more CPU than the drawing they share (at 60 frames a second, 15 threads
/// spend about a third more CPU than 4, and 4 still draw well over 100 frames a second). The count is capped
/// through Mesa's own setting, which it reads when the window's GL context is made; a value the player set
/// is kept, and GPU drivers ignore the setting.
/// </summary>
public static partial class SoftwareRasterizer
{
    public const string ThreadsVariable = "LP_NUM_THREADS";
    public const int Threads = 4;

    /// <summary>The value to set, or null to leave the setting as it is.</summary>
    public static string? ThreadsToSet(string? current, int cores)
        => string.IsNullOrWhiteSpace(current) && cores > Threads ? Threads.ToString(CultureInfo.InvariantCulture) : null;

    /// <summary>
    /// Sets the cap in the process's own environment. Call first thing in the process, before other threads
    /// start reading the environment and before the window opens.
    /// </summary>
    public static void CapThreads()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (ThreadsToSet(Environment.GetEnvironmentVariable(ThreadsVariable), Environment.ProcessorCount) is not { } value) return;
        try { _ = SetEnv(ThreadsVariable, value, 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's setenv the rasteriser keeps its own thread count.
        }
    }

    // The runtime's own environment is a copy; the GL library reads the C library's.
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
