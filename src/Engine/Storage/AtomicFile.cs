namespace Engine;

/// <summary>
/// Crash-safe file writes: the new content goes to a temp file that is flushed to disk, the previous file is
/// kept as ".bak", and the temp file is renamed over the target. A reader never sees half a file.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(true);
        }
        if (File.Exists(path)) File.Copy(path, path + ".bak", true);
        File.Move(temp, path, true);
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
