namespace Quillet.Http;

/// <summary>
/// Bounds for what a service answers: the largest body read as JSON (far above any real answer, far below what
/// would cost real memory), and the longest server text shown to the player, so a hostile or broken service can
/// neither fill memory through an answer nor the screen through a message.
/// </summary>
public static class ServiceAnswer
{
    public const long MaxJsonBytes = 256 * 1024;

    public const int MaxShownChars = 200;

    /// <summary>A server text as it may be shown: cut at <see cref="MaxShownChars"/> with an ellipsis (null stays null).</summary>
    public static string? Shown(string? text)
    {
        if (text is null || text.Length <= MaxShownChars) return text;
        var cut = MaxShownChars;
        if (char.IsHighSurrogate(text[cut - 1])) cut--; // never split a character in two
        return text[..cut] + "…";
    }
}
