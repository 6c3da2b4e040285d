using Engine;
using Quillet.Data.Json;

namespace GameClient;

/// <summary>
/// Where the online services live. Each service has a name ("partner") and a base address, looked up in
/// this order: the environment variable "RR_HOST_" + the upper-case name, the engine preference
/// "ServiceHost." + the name, then the built-in settings asset "ServiceHosts". An address must be an
/// absolute http or https address without query or fragment; a bad override is logged and skipped. The
/// answer carries no trailing slash, so callers append paths that start with "/".
/// </summary>
public static class ServiceHosts
{
    public const string Partner = "partner";
    public const string AssetPath = "ServiceHosts";
    public const string EnvironmentPrefix = "RR_HOST_";
    public const string PreferencePrefix = "ServiceHost.";

    /// <summary>The base address of <paramref name="service"/>, or "" when no layer names a usable one.</summary>
    public static string Get(string service)
    {
        var fromEnv = Environment.GetEnvironmentVariable(EnvironmentPrefix + service.ToUpperInvariant());
        if (Usable(fromEnv, "environment", service) is { } env) return env;
        var fromPrefs = PlayerPrefs.GetString(PreferencePrefix + service, "");
        if (Usable(fromPrefs, "preference", service) is { } pref) return pref;
        var asset = Resources.Load<TextAsset>(AssetPath);
        var fromAsset = JObject.OptParse(asset?.text)[service].OptString(null);
        if (Usable(fromAsset, "settings asset", service) is { } built) return built;
        Debug.LogError($"No address is set for the service \"{service}\".");
        return "";
    }

    /// <summary>Points <paramref name="service"/> at another address through the preference layer (null clears it).</summary>
    public static void Set(string service, string? address)
    {
        if (string.IsNullOrEmpty(address)) PlayerPrefs.DeleteKey(PreferencePrefix + service);
        else PlayerPrefs.SetString(PreferencePrefix + service, address);
    }

    private static string? Usable(string? address, string layer, string service)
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
