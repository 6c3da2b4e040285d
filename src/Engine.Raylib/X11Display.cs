using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// A connection to the X server named by DISPLAY, opened before the window library opens its own. The window
/// library crashes, rather than failing, when it cannot reach the display, so the window checks here first.
/// Keep the connection until the window is open: an X server that loses its last client resets, and a
/// connection made during the reset fails.
/// </summary>
internal sealed unsafe class X11Display : IDisposable
{
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int> close;
    private IntPtr display;

    private X11Display(IntPtr display, delegate* unmanaged[Cdecl]<IntPtr, int> close)
    {
        this.display = display;
        this.close = close;
    }

    /// <summary>The connection, or null when the display cannot be reached (or the X library is missing).</summary>
    public static X11Display? TryConnect()
    {
        // The library stays loaded: the window library loads the same one.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)) return null;
        var display = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
        return display == IntPtr.Zero ? null : new X11Display(display, (delegate* unmanaged[Cdecl]<IntPtr, int>)close);
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        _ = close(display);
        display = IntPtr.Zero;
    }
}
