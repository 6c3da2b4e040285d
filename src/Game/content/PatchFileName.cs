namespace Quillet.Update;

/// <summary>
/// Patch names come from the update service and become file names in the update folder, so only a plain file
/// name that resolves directly inside that folder is accepted: no folder parts, no "." or "..", no drive or
/// stream marks, and nothing of the local index's own family (".patchIndex" and its companions).
/// </summary>
public static class PatchFileName
{
    private static readonly char[] invalid = ['/', '\\', ':', .. Path.GetInvalidFileNameChars()];

    public static bool IsSafe(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name is "." or "..") return false;
        if (name.IndexOfAny(invalid) >= 0) return false;
        foreach (var c in name)
            if (char.IsControl(c)) return false;
        if (name.StartsWith(UpdateManager.INDEX_FILE_NAME, StringComparison.OrdinalIgnoreCase)) return false;
        return PathIn(ResManager.FullDownloadDir, name) is not null;
    }

    /// <summary>The full path of <paramref name="name"/> in <paramref name="folder"/>, or null when it would lie elsewhere.</summary>
    public static string? PathIn(string folder, string name)
    {
        try
        {
            var dir = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
            var full = Path.GetFullPath(Path.Combine(dir, name));
            return string.Equals(Path.GetDirectoryName(full), dir, StringComparison.Ordinal) ? full : null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }
}
