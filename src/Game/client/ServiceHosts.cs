using Engine;
using Quillet.Data.Json;

namespace GameClient;

/// <summary>
/// Where the online services live and what they know the game as, from the built-in settings asset
/// "Services" ({"hosts": {name: address}, other settings by name}). Each value can be overridden, in this
/// order: the environment variable "RR_HOST_" + the upper-case name (hosts) or "RR_" + the upper-case name
/// (other settings), then the engine preference "ServiceHost." + the name or "Service." + the name. A host
/// must be an absolute http or https address without query or fragment; a bad one is logged and skipped.
/// Hosts come back without a trailing slash, so callers append paths that start with "/".
/// </summary>
public static class ServiceHosts
{
    public const string Partner = "partner";
    public const string Account = "account";
    public const string AccountWeb = "accountweb";
    public const string HouseAds = "houseads";
    public const string AssetPath = "Services";

    /// <summary>The base address of <paramref name="service"/>, or "" (logged) when no layer names a usable one.</summary>
    public static string Get(string service)
    {
        var env = Environment.GetEnvironmentVariable("RR_HOST_" + service.ToUpperInvariant());
        if (UsableHost(env, "environment", service) is { } fromEnv) return fromEnv;
        var pref = PlayerPrefs.GetString("ServiceHost." + service, "");
        if (UsableHost(pref, "preference", service) is { } fromPref) return fromPref;
        var built = Asset()["hosts"] is JObject hosts ? hosts[service].OptString(null) : null;
        if (UsableHost(built, "settings asset", service) is { } fromAsset) return fromAsset;
        Debug.LogError($"No address is set for the service \"{service}\".");
        return "";
    }

    /// <summary>
    /// The base address of a service that carries passwords or tokens: it must be https, except on this
    /// machine's loopback address (the local stand-ins). A plain http address elsewhere is refused (logged) and
    /// gives "", so nothing is sent.
    /// </summary>
    public static string GetSecure(string service)
    {
        var host = Get(service);
        if (host.Length == 0 || IsSecureOrLoopback(host)) return host;
        Debug.LogError($"The service \"{service}\" must be reached over https; its plain http address is refused.");
        return "";
    }

    public static bool IsSecureOrLoopback(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return uri.Scheme == Uri.UriSchemeHttp && System.Net.IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && System.Net.IPAddress.IsLoopback(ip);
    }

    /// <summary>
    /// True for an address on a name reserved for examples and tests ("….example", "….invalid", "….test",
    /// example.com/net/org): the shipped settings name such hosts until a real service exists, and asking
    /// them can only fail.
    /// </summary>
    public static bool IsPlaceholder(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        var host = uri.Host.TrimEnd('.').ToLowerInvariant();
        foreach (var reserved in (ReadOnlySpan<string>)["example", "invalid", "test", "example.com", "example.net", "example.org"])
            if (host == reserved || host.EndsWith("." + reserved, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Points <paramref name="service"/> at another address through the preference layer (null clears it).</summary>
    public static void Set(string service, string? address)
    {
        if (string.IsNullOrEmpty(address)) PlayerPrefs.DeleteKey("ServiceHost." + service);
        else PlayerPrefs.SetString("ServiceHost." + service, address);
    }

    /// <summary>A plain setting (an application id, say); "" when no layer holds it.</summary>
    public static string Setting(string name)
    {
        var env = Environment.GetEnvironmentVariable("RR_" + name.ToUpperInvariant());
        if (!string.IsNullOrWhiteSpace(env)) return env.Trim();
        var pref = PlayerPrefs.GetString("Service." + name, "");
        if (!string.IsNullOrWhiteSpace(pref)) return pref.Trim();
        return Asset()[name].OptString("") ?? "";
    }

    private static TextAsset? parsedAsset;
    private static JObject parsedSettings = new();

    /// <summary>The settings asset, parsed once per loaded asset (every request asks for its host).</summary>
    private static JObject Asset()
    {
        var asset = Resources.Load<TextAsset>(AssetPath);
        if (asset is null) return new JObject();
        if (!ReferenceEquals(asset, parsedAsset))
        {
            parsedSettings = JObject.OptParse(asset.text);
            parsedAsset = asset;
        }
        return parsedSettings;
    }

    private static string? UsableHost(string? address, string layer, string service)
    {
        if (string.IsNullOrWhiteSpace(address)) return null;
        var trimmed = address.Trim().TrimEnd('/');
        if (Uri.TryCreate(trimmed, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment))
            return trimmed;
        Debug.LogWarning($"The {layer} address of the service \"{service}\" is not an http(s) address; ignored.");
        return null;
    }
}
