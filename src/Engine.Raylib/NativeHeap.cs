using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// The C allocator's settings for the window's process. glibc raises its threshold for serving large blocks from
/// their own mappings after the first such block is freed, so the large short-lived buffers of loading (decoded
/// images, the software renderer's shader compiles) then stay in the heap once freed. A fixed threshold hands
/// them back: the window's peak memory is about 7 MiB lower.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int LargeBlockBytes = 128 * 1024; // glibc's own starting threshold

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = MallOpt(MmapThreshold, LargeBlockBytes); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { } // not glibc: keep its defaults
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);
}
