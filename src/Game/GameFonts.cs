using Engine;

namespace Game;

/// <summary>
/// The shipped font set: DejaVu Sans for Latin text, Droid Sans Fallback for the Chinese characters DejaVu
/// lacks (Droid has no Latin glyphs of its own, so it can only be the fallback).
/// </summary>
public static class GameFonts
{
    public const string LatinPath = "Fonts/DejaVuSans";
    public const string CjkPath = "Fonts/DroidSansFallbackFull";

    /// <summary>Loads the set and makes it <see cref="Font.Default"/>; logs and keeps the old default if a file is missing.</summary>
    public static Font? Install()
    {
        var latin = Resources.Load<Font>(LatinPath);
        var cjk = Resources.Load<Font>(CjkPath);
        if (latin is null)
        {
            Debug.LogError($"Font '{LatinPath}' is missing; text keeps the previous font.");
            return Font.Default;
        }
        if (cjk is null) Debug.LogWarning($"Font '{CjkPath}' is missing; Chinese text will not draw.");
        else if (!latin.Fallbacks.Contains(cjk)) latin.Fallbacks.Add(cjk);
        Font.Default = latin;
        return latin;
    }
}
