using Engine;
using Quillet.Data.Json;

namespace Quillet.Security;

/// <summary>
/// Reads a cipher key asset: a JSON text resource with the text fields "key" and "iv". Keys live in assets,
/// never in code, and are never logged.
/// </summary>
internal static class KeyAsset
{
    public static (string Key, string Iv) Load(string name)
    {
        var asset = Resources.Load<TextAsset>(name)
            ?? throw new InvalidOperationException($"The key asset \"{name}\" is missing from the built-in resources.");
        var obj = JObject.OptParse(asset.text, null);
        var key = obj?["key"].GetString();
        var iv = obj?["iv"].GetString();
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(iv))
            throw new InvalidOperationException($"The key asset \"{name}\" needs the text fields \"key\" and \"iv\".");
        return (key, iv);
    }
}
