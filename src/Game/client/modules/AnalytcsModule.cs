using System.Globalization;
using Quillet.Data.Json;
using Quillet.Update;
using PondraService = Quillet.PondraCenter.PondraCenter;

namespace GameClient;

/// <summary>
/// Reports named game events to the native layer's analytics, and starts the partner game service with the
/// game's identity (the device id as the account until a login names another).
/// </summary>
public class AnalytcsModule : BaseModule
{
    public const string DefaultAccountName = "none";

    public void Init(Action cb)
    {
        PondraService.Init(new PondraConfig());
        SetAccount(NativeModule.GetDeviceID(), DefaultAccountName);
        cb();
    }

    public void Ready() { }

    public void Destroy() { }

    public void OnStart() { }

    public void OnEnd() { }

    /// <summary>
    /// Hands the event to the native analytics. Text and numbers go as they are; any other value goes as its
    /// text, and a null value is left out. An empty map sends nothing. <paramref name="label"/> is not used.
    /// </summary>
    public void Event(string id, string? label, IReadOnlyDictionary<string, object>? param)
    {
        if (Client.Ins is not { } client || client.Native is not { } native) return;
        native.ReportEvent(id, CopyParams(param));
    }

    /// <summary>The map as the native layer receives it: text and numbers kept, anything else as invariant text, nulls dropped.</summary>
    public static Dictionary<string, object?> CopyParams(IReadOnlyDictionary<string, object>? param)
    {
        var copy = new Dictionary<string, object?>(param?.Count ?? 0, StringComparer.Ordinal);
        if (param is null) return copy;
        foreach (var (key, value) in param)
        {
            // A null has no text to send; the event goes without it.
            if (value is null) continue;
            copy[key] = IsTextOrNumber(value) ? value : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        }
        return copy;
    }

    private static bool IsTextOrNumber(object value)
        => value is string or sbyte or byte or short or ushort or int or uint or long or ulong or nint or nuint
            or float or double or decimal;

    public void SetAccount(string id, string name) => PondraService.SetAccount(id, name);

    public void SetValid() => PondraService.SetValid();

    /// <summary>
    /// The game's identity towards the partner service, read when asked, so the package version follows an
    /// installed patch.
    /// </summary>
    public sealed class PondraConfig : Quillet.PondraCenter.PondraConfig
    {
        public string AppID => Defines.PONDRA_CENTER_APPID;

        public string UDID => NativeModule.GetDeviceID();

        public string PkgType => Client.Ins?.Native?.GetPkgType() ?? "";

        /// <summary>The app's version code, a dot, and the installed patch version (−1 before the update manager has read its index).</summary>
        public string PkgVersion
            => string.Create(CultureInfo.InvariantCulture, $"{Client.Ins?.Config.VersionCode ?? 0}.{UpdateManager.Ins.PatchVersionCode}");

        public JObject DeviceInfo => Client.Ins?.Native?.GetDeviceInfo() ?? new JObject();
    }
}
