using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Turns the window's multisampling off around drawing that has no edges inside the screen (a backdrop filling
/// it): the pixels come out the same, and a software rasteriser skips the per-sample work. Where the GL library
/// cannot be reached this way, it does nothing.
/// </summary>
internal static partial class Multisampling
{
    private const uint GlMultisample = 0x809D;
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void Suspend() => Set(false);

    public static void Resume() => Set(true);

    private static void Set(bool on)
    {
        if (unavailable) return;
        Rlgl.DrawRenderBatchActive();
        try
        {
            if (on) Enable(GlMultisample);
            else Disable(GlMultisample);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glEnable")]
    private static partial void Enable(uint capability);

    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")]
    private static partial void Disable(uint capability);
}
