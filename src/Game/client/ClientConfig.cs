using System.Security.Cryptography;
using Engine;
using Quillet.Data.Json;
using Quillet.Security;
using Quillet.Update;
using PondraService = Quillet.PondraCenter.PondraCenter;

namespace GameClient;

/// <summary>
/// The client's switches and texts. Five are fixed at build time in the enciphered asset "ClientConfig"; the
/// rest are looked up by key in three layers, highest first: pushed by the native layer ("Config.Update"),
/// sent by the partner service, and the native layer's init reply. After every layer change all keyed
/// values are read again and <see cref="OnChange"/> runs. Some keyed values reset to their default when no
/// layer holds them any more; the others keep what they last had.
/// </summary>
public sealed class ClientConfig
{
    public const string AssetName = "ClientConfig";

    /// <summary>Deaths between two interstitials until a layer says otherwise.</summary>
    public const int DefaultDeadCountShowInter = 5;

    public string Version { get; private set; } = "";
    public int VersionCode { get; private set; }
    public bool TVMode { get; private set; }
    public bool Log { get; private set; }
    public bool ShowFPS { get; private set; }

    public JObject ThirdConfig { get; } = new();
    public JObject ServerConfig { get; } = new();
    public JObject NativeConfig { get; } = new();

    public string TypeName { get; private set; } = "test";
    public bool CanAutoLogin { get; private set; }
    public bool SupportPay { get; private set; }
    public bool SupportQuit { get; private set; }
    public bool SupportReview { get; private set; }
    /// <summary>Our own account service instead of the native login; the login module also switches it on for a stored account.</summary>
    public bool UseVesk { get; set; }
    public string VeskAppID { get; private set; } = "";
    public bool IsKelvaro { get; private set; }
    public bool SupportIAP { get; private set; }
    public bool SupportFeedback { get; private set; } = true;
    public bool SupportUserCenter { get; private set; } = true;
    public bool SupportCDKey { get; private set; }
    public bool SupportQRCode { get; private set; }
    public bool SupportShare { get; private set; } = true;
    public bool SupportLeaderboard { get; private set; }
    public bool SupportSNS { get; private set; }
    public bool SupportMoreGame { get; private set; }
    public string? ShareURL { get; private set; }
    public JArray? AdHideTime { get; private set; }
    public int DeadCountShowInter { get; private set; } = DefaultDeadCountShowInter;

    /// <summary>The hot update's check address; unset until the first layer change.</summary>
    public string? CheckUpdateURL { get; private set; }

    /// <summary>The feedback page; unset until the first layer change.</summary>
    public string? FeedbackURL { get; private set; }

    /// <summary>Runs after every layer update, whether or not it changed anything.</summary>
    public event Action? OnChange;

    /// <summary>The value of <paramref name="name"/> in the highest layer that holds a real value (not JSON null) for it.</summary>
    public JToken this[string name]
    {
        get
        {
            var third = ThirdConfig[name];
            if (third.IsValid) return third;
            var server = ServerConfig[name];
            if (server.IsValid) return server;
            return NativeConfig[name];
        }
    }

    /// <summary>Reads the built-in asset; a missing or unreadable asset leaves the fixed fields at their defaults.</summary>
    public static ClientConfig Load()
    {
        var config = new ClientConfig();
        config.Set(ReadAsset());
        // A desktop has no TV build; this developer setting ("RR_TVMODE=1") shows the TV screens instead.
        if (ServiceHosts.Setting("tvMode") is "1" or "true") config.TVMode = true;
        return config;
    }

    private static JObject ReadAsset()
    {
        var asset = UResources.Load<TextAsset>(AssetName);
        if (asset is null)
        {
            Debug.LogWarning("[ClientConfig] 缺少配置资源 ClientConfig");
            return new JObject();
        }
        try
        {
            return JObject.OptParse(DESUtil.DefaultDecrypt(asset.text.Trim()));
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            Debug.LogWarning("[ClientConfig] 配置资源无法解密: " + e.GetType().Name);
            return new JObject();
        }
    }

    /// <summary>Takes the fixed fields from <paramref name="data"/> and starts listening to the partner service's configuration.</summary>
    public void Set(JObject data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Version = data["Version"].OptString("") ?? "";
        VersionCode = data["VersionCode"].OptInt(0);
        TVMode = data["TVMode"].OptBool(false);
        Log = data["Log"].OptBool(false);
        ShowFPS = data["ShowFPS"].OptBool(false);
        PondraService.OnConfigInited -= UpdateServerConfig;
        PondraService.OnConfigInited += UpdateServerConfig;
    }

    /// <summary>Stops listening to the partner service (the client that owns this configuration is gone).</summary>
    public void Detach() => PondraService.OnConfigInited -= UpdateServerConfig;

    public void UpdateNativeConfig(JObject? config) => Update(NativeConfig, config);

    public void UpdateServerConfig(JObject? config) => Update(ServerConfig, config);

    public void UpdateThirdConfig(JObject? config) => Update(ThirdConfig, config);

    public JObject ToJson() => new() { ["TVMode"] = TVMode, ["Log"] = Log, ["ShowFPS"] = ShowFPS };

    private void Update(JObject layer, JObject? config)
    {
        if (config is not null)
        {
            layer.Merge(config);
            ReadKeyedFields();
        }
        Listeners.Invoke(OnChange);
    }

    private void ReadKeyedFields()
    {
        TypeName = Text("TypeName", TypeName);
        CanAutoLogin = Flag("CanAutoLogin", false);
        SupportPay = Flag("SupportPay", false);
        SupportQuit = Flag("SupportQuit", false);
        SupportReview = Flag("SupportReview", false);
        UseVesk = Flag("UseVesk", false);
        VeskAppID = Text("VeskAppID", "");
        IsKelvaro = Flag("IsKelvaro", false);
        SupportIAP = Flag("SupportIAP", SupportIAP);
        SupportFeedback = Flag("SupportFeedback", SupportFeedback);
        SupportUserCenter = Flag("SupportUserCenter", SupportUserCenter);
        SupportCDKey = Flag("SupportCDKey", SupportCDKey);
        SupportQRCode = Flag("SupportQRCode", SupportQRCode);
        SupportShare = Flag("SupportShare", SupportShare);
        SupportLeaderboard = Flag("SupportLeaderboard", SupportLeaderboard);
        SupportSNS = Flag("SupportSNS", SupportSNS);
        SupportMoreGame = Flag("SupportMoreGame", SupportMoreGame);
        ShareURL = Text("share_url", Defines.PONDRA_SHARE_URL);
        AdHideTime = this["AdHideTime"].GetArray();
        DeadCountShowInter = this["DeadCountShowInter"].OptInt(DeadCountShowInter);
        CheckUpdateURL = PondraService.CheckUpdateURL;
        FeedbackURL = PondraService.FeedBackURL;
    }

    private string Text(string key, string def) => this[key].OptString(def) ?? def;

    private bool Flag(string key, bool def) => this[key].OptBool(def);
}
