namespace Quillet.UI;

/// <summary>Turns an asset file path into the resource path it loads by; for tools that list assets.</summary>
public static class PathUtil
{
    private const int MaxLevels = 100;

    /// <summary>
    /// The part of <paramref name="path"/> under its nearest folder whose name ends with "Resources"
    /// ("Assets/Art/Resources/ui/icon.png" gives "ui/icon.png", or "ui/icon" without the extension); null when
    /// the path is in no such folder. The extension is cut within the file name only, so a dotted folder
    /// ("ui.v2/icon") stays whole.
    /// </summary>
    public static string? GetResourcePath(string path, bool withExt)
    {
        path = path.Replace('\\', '/');
        var dir = Parent(path);
        for (var level = 1; ; level++)
        {
            if (dir is null || IsRoot(dir)) return null;
            if (dir.EndsWith("Resources", StringComparison.Ordinal) || level == MaxLevels) break;
            dir = Parent(dir);
        }
        var result = path.Replace(dir + "/", "", StringComparison.Ordinal);
        if (withExt) return result;
        var dot = result.LastIndexOf('.');
        return dot > result.LastIndexOf('/') ? result[..dot] : result;
    }

    private static string? Parent(string path)
    {
        var cut = path.TrimEnd('/').LastIndexOf('/');
        if (cut < 0) return null;
        return cut == 0 ? "/" : path[..cut];
    }

    private static bool IsRoot(string dir) => dir == "/" || (dir.Length == 2 && dir[1] == ':');
}
