namespace Quillet.Security;

/// <summary>The default AES key and IV, from the key asset "AESKey" (UTF-8 texts of 16/24/32 and 16 bytes).</summary>
public sealed class AESKey
{
    public const string DEFAULT_NAME = "AESKey";

    private static AESKey? loaded;

    public string key = "";
    public string iv = "";

    public static string DefaultKey => Default.key;

    public static string DefaultIV => Default.iv;

    private static AESKey Default
    {
        get
        {
            if (loaded is not null) return loaded;
            var (key, iv) = KeyAsset.Load(DEFAULT_NAME);
            var keyBytes = System.Text.Encoding.UTF8.GetByteCount(key);
            if (keyBytes is not (16 or 24 or 32) || System.Text.Encoding.UTF8.GetByteCount(iv) != 16)
                throw new InvalidOperationException($"The key asset \"{DEFAULT_NAME}\" needs a key of 16, 24 or 32 bytes and an iv of 16 bytes.");
            return loaded = new AESKey { key = key, iv = iv };
        }
    }
}
