using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Quillet.Security;

/// <summary>
/// Typed preferences kept in the engine store with neither key nor value in the clear: the stored key is the
/// lower-case MD5 hex of the key, the stored value the AES Base64 text of the value's text. Numbers are kept
/// in invariant text so a language switch cannot change what reads back. An entry that no longer deciphers
/// (tampered, or written under another key: zero padding then gives garbage rather than an error, so the
/// text must also be clean UTF-8) is logged once and read as the default; it stays as it is until the game
/// writes that key again, so one bad entry never stops the game. Saving to disk is the engine store's business.
/// </summary>
public static class PlayerPrefsAES
{
    public static void SetString(string key, string value) => PlayerPrefs.SetString(StoredKey(key), AESUtil.DefaultEncrypt(value));
    public static void SetInt(string key, int value) => SetNumber(key, value);
    public static void SetLong(string key, long value) => SetNumber(key, value);
    public static void SetFloat(string key, float value) => SetNumber(key, value);
    public static void SetDouble(string key, double value) => SetNumber(key, value);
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

    private static readonly UTF8Encoding strictUtf8 = new(false, true);

    // Stored key and damaged text already reported, so a value read every frame warns once, not every frame.
    private static readonly HashSet<(string, string)> reported = new();

    /// <summary>False when the entry is absent, empty or does not decipher (the last is logged once per entry).</summary>
    public static bool TryGetString(string key, out string text)
    {
        text = "";
        var storedKey = StoredKey(key);
        var stored = PlayerPrefs.GetString(storedKey, "");
        if (string.IsNullOrEmpty(stored)) return false;
        try
        {
            var plain = AESUtil.Decrypt(Encoding.UTF8.GetBytes(stored), AESKey.DefaultKey, AESKey.DefaultIV);
            text = strictUtf8.GetString(plain);
            if (text.AsSpan().IndexOfAnyInRange('\0', '\u0008') >= 0) throw new DecoderFallbackException("control characters");
            return true;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or DecoderFallbackException)
        {
            text = "";
            lock (reported)
                if (reported.Add((storedKey, stored)))
                    Debug.LogWarning($"Encrypted preference \"{key}\" could not be read ({e.GetType().Name}); using its default.");
            return false;
        }
    }

    public static bool TryGetInt(string key, out int value) => TryGetNumber(key, NumberStyles.Integer, out value);
    public static bool TryGetLong(string key, out long value) => TryGetNumber(key, NumberStyles.Integer, out value);
    public static bool TryGetFloat(string key, out float value) => TryGetNumber(key, NumberStyles.Float, out value);
    public static bool TryGetDouble(string key, out double value) => TryGetNumber(key, NumberStyles.Float, out value);

    public static bool TryGetBool(string key, out bool value)
    {
        value = false;
        return TryGetString(key, out var text) && bool.TryParse(text, out value);
    }

    private static void SetNumber<T>(string key, T value) where T : INumberBase<T>
        => SetString(key, value.ToString(null, CultureInfo.InvariantCulture));

    private static bool TryGetNumber<T>(string key, NumberStyles style, out T value) where T : INumberBase<T>
    {
        if (TryGetString(key, out var text) && T.TryParse(text, style, CultureInfo.InvariantCulture, out var parsed))
        {
            value = parsed;
            return true;
        }
        value = T.Zero;
        return false;
    }
}
