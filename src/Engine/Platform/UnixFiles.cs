using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The few Unix file facts .NET does not expose: what kind of file a path names (a FIFO or a device must never
/// be opened as if it were a picture: the first blocks for good, the second never ends), who owns it, and the
/// process's file-creation mask. Off Linux the answers fall back to what the portable API can tell.
/// </summary>
public static partial class UnixFiles
{
    public enum Kind { Missing, Regular, Directory, Other }

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1, StatxUid = 0x8;
    private const int StatxSize = 256, ModeOffset = 28, UidOffset = 20;
    private const ushort TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;

    /// <summary>What <paramref name="path"/> is once symbolic links are followed.</summary>
    public static Kind KindOf(string path)
    {
        if (OperatingSystem.IsLinux() && Statx(path, out var mode, out _) is { } found)
        {
            if (!found) return Kind.Missing;
            return (mode & TypeMask) switch { RegularType => Kind.Regular, DirectoryType => Kind.Directory, _ => Kind.Other };
        }
        if (Directory.Exists(path)) return Kind.Directory;
        if (!File.Exists(path)) return Kind.Missing;
        return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? Kind.Other : Kind.Regular;
    }

    /// <summary>True when <paramref name="path"/> exists and belongs to the user running the game (always true off Linux).</summary>
    public static bool OwnedByUser(string path)
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            return Statx(path, out _, out var uid) == true && uid == getuid();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    /// <summary>Makes files this process creates from now on readable by the user only (0600 files, 0700 folders).</summary>
    public static void CreateUserOnly()
    {
        if (OperatingSystem.IsWindows()) return;
        try { umask(0x3F); } // 077
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // True found, false missing, null when the call is not available (an old C library).
    private static unsafe bool? Statx(string path, out ushort mode, out uint uid)
    {
        mode = 0;
        uid = 0;
        var buffer = stackalloc byte[StatxSize];
        int rc;
        try
        {
            rc = statx(AtFdCwd, path, 0, StatxType | StatxUid, buffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (rc != 0) return false;
        mode = *(ushort*)(buffer + ModeOffset);
        uid = *(uint*)(buffer + UidOffset);
        return true;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int dirfd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc")]
    private static partial uint getuid();

    [LibraryImport("libc")]
    private static partial uint umask(uint mask);
}
