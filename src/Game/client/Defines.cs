namespace GameClient;

/// <summary>Names and values the client services share.</summary>
public static class Defines
{
    /// <summary>The partner service's application id (32 hexadecimal digits), from the settings asset.</summary>
    public static string PONDRA_CENTER_APPID => ServiceHosts.Setting("partnerAppId");

    public const string PONDRA_SHARE_URL = "";
    public const string SettingUDID = "UDID";
    public const string LogoutEvent = "User.Logout";
    public const string IAPUpdateEvent = "IAP.Update";
    public const string ConfigUpdateEvent = "Config.Update";
    public const string ShareAssetsImage = "AssetImage";
    public const string ShareMacketUrl = "MarketURL";
}
