namespace Quillet.Security;

/// <summary>
/// Checks the built-in key assets "AESKey" and "DESKey" at start: the saved preferences and the patch index are
/// enciphered with them, so a game without them cannot read or write its saves.
/// </summary>
public static class KeyAssets
{
    /// <summary>Null when both key assets load with keys of a usable size; else the reason, naming the asset.</summary>
    public static string? Problem()
    {
        try
        {
            _ = AESKey.DefaultKey;
            _ = DESKey.DefaultKey;
            return null;
        }
        catch (InvalidOperationException e)
        {
            return e.Message;
        }
    }
}
