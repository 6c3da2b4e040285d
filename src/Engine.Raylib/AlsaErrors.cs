using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Keeps the sound library's error messages off the console while the audio device opens: on a machine
/// without a sound card, ALSA prints some forty lines while the audio layer looks for one, where one log
/// line says it all. Does nothing where ALSA is not installed (then nothing prints either).
/// </summary>
internal static unsafe class AlsaErrors
{
    /// <summary>Silences ALSA until the result is disposed, which puts its own printer back.</summary>
    public static IDisposable Silence()
    {
        // The library stays loaded: the audio layer loads the same one.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return Restore.None;
        var set = (delegate* unmanaged[Cdecl]<IntPtr, int>)setHandler;
        set((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
        return new Restore(set);
    }

    // ALSA's handler is variadic; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    private sealed class Restore(delegate* unmanaged[Cdecl]<IntPtr, int> set) : IDisposable
    {
        public static readonly IDisposable None = new Restore(null);

        public void Dispose()
        {
            if (set == null) return;
            set(IntPtr.Zero); // null puts back the library's default printer
            set = null;
        }
    }
}
