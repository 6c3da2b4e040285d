namespace Engine;

/// <summary>
/// Crash-safe file writes: the new content goes to a temp file that is flushed to disk, the previous file is
/// kept as ".bak", and the temp file is renamed over the target. A reader never sees half a file.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes) => Write(path, bytes, path + ".tmp", keepBackup: true);

    /// <summary>
    /// Replaces the file the same crash-safe way but keeps no ".bak", for files whose good state is recorded
    /// elsewhere (downloaded patches checked against their index). <paramref name="tempPath"/> names the temp
    /// file when the target's folder must not gain one named after it.
    /// </summary>
    public static void ReplaceAllBytes(string path, byte[] bytes, string? tempPath = null)
        => Write(path, bytes, tempPath ?? path + ".tmp", keepBackup: false);

    /// <summary>
    /// Replaces the file crash-safely, without a ".bak", readable and writable by the current user only (on
    /// Unix the temp file is created that way, so the content is never readable by others, not even briefly).
    /// </summary>
    public static void WriteUserOnly(string path, byte[] bytes) => Write(path, bytes, path + ".tmp", keepBackup: false, userOnly: true);

    private static void Write(string path, byte[] bytes, string temp, bool keepBackup, bool userOnly = false)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (userOnly && !OperatingSystem.IsWindows())
            {
                if (File.Exists(temp)) File.Delete(temp); // a left-over temp file would keep its old mode
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }
            using (var fs = new FileStream(temp, options))
            {
                fs.Write(bytes);
                fs.Flush(true);
            }
            if (keepBackup && File.Exists(path)) WriteBackup(path);
            File.Move(temp, path, true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    // The backup is the copy a damaged file falls back to, so it is replaced by a rename as well: copying over
    // it in place would leave it half written if the process died during the copy.
    private static void WriteBackup(string path)
    {
        var backup = path + ".bak";
        var temp = backup + ".tmp";
        try
        {
            using (var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                source.CopyTo(fs);
                fs.Flush(true);
            }
            File.Move(temp, backup, true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>Moves a damaged file out of the way (kept for inspection) and logs why.</summary>
    public static string? SetAside(string path, string reason)
    {
        try
        {
            var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
            File.Move(path, aside, true);
            Debug.LogWarning($"{reason}; kept aside as {Path.GetFileName(aside)}.");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{reason}; it could not be moved aside: {e.Message}");
            return null;
        }
    }
}
