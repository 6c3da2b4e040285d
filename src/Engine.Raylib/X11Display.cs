using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Asks the X server named by DISPLAY for a connection, as the window library will. The window library
/// crashes, rather than failing, when it cannot reach the display, so the window checks here first.
/// </summary>
internal static unsafe class X11Display
{
    /// <summary>True when the display can be opened (and the X library is there to open it).</summary>
    public static bool CanOpen()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)) return false;
            var display = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            _ = ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
