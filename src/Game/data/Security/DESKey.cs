namespace Quillet.Security;

/// <summary>The default DES key and IV, from the key asset "DESKey" (ASCII texts of 8 bytes each).</summary>
public sealed class DESKey
{
    public const string DEFAULT_NAME = "DESKey";

    private static DESKey? loaded;

    public string key = "";
    public string iv = "";

    public static string DefaultKey => Default.key;

    public static string DefaultIV => Default.iv;

    private static DESKey Default
    {
        get
        {
            if (loaded is not null) return loaded;
            var (key, iv) = KeyAsset.Load(DEFAULT_NAME);
            if (!IsEightAscii(key) || !IsEightAscii(iv))
                throw new InvalidOperationException($"The key asset \"{DEFAULT_NAME}\" needs a key and an iv of 8 ASCII characters each.");
            return loaded = new DESKey { key = key, iv = iv };
        }
    }

    private static bool IsEightAscii(string text) => text.Length == 8 && System.Text.Ascii.IsValid(text);
}
