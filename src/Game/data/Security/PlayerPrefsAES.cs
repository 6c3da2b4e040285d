using System.Globalization;
using System.Security.Cryptography;
using Engine;

namespace Quillet.Security;

/// <summary>
/// Typed preferences kept in the engine store with neither key nor value in the clear: the stored key is the
/// lower-case MD5 hex of the key, the stored value the AES Base64 text of the value's text. Numbers are kept
/// in invariant text so a language switch cannot change what reads back. An entry that no longer deciphers
/// is logged and read as the default; it stays as it is until the game writes that key again, so one bad
/// entry never stops the game. Saving to disk is the engine store's business.
/// </summary>
public static class PlayerPrefsAES
{
    public static void SetString(string key, string value) => PlayerPrefs.SetString(StoredKey(key), AESUtil.DefaultEncrypt(value));
    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));
    public static void SetLong(string key, long value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));
    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));
    public static void SetDouble(string key, double value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));
    public static void SetBool(string key, bool value) => SetString(key, value ? bool.TrueString : bool.FalseString);

    /// <summary>The stored text, or <paramref name="opt"/> when the entry is absent, empty or unreadable.</summary>
    public static string? GetString(string key, string? opt) => TryGetString(key, out var text) ? text : opt;

    public static int GetInt(string key, int opt) => TryGetInt(key, out var v) ? v : opt;
    public static long GetLong(string key, long opt) => TryGetLong(key, out var v) ? v : opt;
    public static float GetFloat(string key, float opt) => TryGetFloat(key, out var v) ? v : opt;
    public static double GetDouble(string key, double opt) => TryGetDouble(key, out var v) ? v : opt;
    public static bool GetBool(string key, bool opt) => TryGetBool(key, out var v) ? v : opt;

    /// <summary>True when the store holds an entry under the digested form of <paramref name="keyName"/>.</summary>
    public static bool hasKey(string keyName) => PlayerPrefs.HasKey(StoredKey(keyName));

    /// <summary>Removes the entry of <paramref name="key"/>.</summary>
    public static void DeleteKey(string key) => PlayerPrefs.DeleteKey(StoredKey(key));

    /// <summary>The engine store's key for <paramref name="key"/>.</summary>
    public static string StoredKey(string key) => MD5Util.GetMD5(key);

    /// <summary>False when the entry is absent, empty or does not decipher (the last is logged).</summary>
    public static bool TryGetString(string key, out string text)
    {
        text = "";
        var stored = PlayerPrefs.GetString(StoredKey(key), "");
        if (string.IsNullOrEmpty(stored)) return false;
        try
        {
            text = AESUtil.DefaultDecrypt(stored);
            return true;
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            Debug.LogWarning($"Encrypted preference \"{key}\" could not be read ({e.GetType().Name}); using its default.");
            return false;
        }
    }

    public static bool TryGetInt(string key, out int value)
    {
        value = 0;
        return TryGetString(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    public static bool TryGetLong(string key, out long value)
    {
        value = 0;
        return TryGetString(key, out var text) && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    public static bool TryGetFloat(string key, out float value)
    {
        value = 0;
        return TryGetString(key, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    public static bool TryGetDouble(string key, out double value)
    {
        value = 0;
        return TryGetString(key, out var text) && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    public static bool TryGetBool(string key, out bool value)
    {
        value = false;
        return TryGetString(key, out var text) && bool.TryParse(text, out value);
    }
}
