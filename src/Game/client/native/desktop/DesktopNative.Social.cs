using Engine;
using Quillet.Data.Json;

namespace GameClient;

/// <summary>How the desktop answers a social-network connect; the developer picks one in the "DesktopNative" asset ("SNS").</summary>
public enum DesktopSNSMode
{
    /// <summary>Opens the network's page ("SNSPage") in the browser and reports connected once it opened.</summary>
    Connect,
    /// <summary>Reports the connect as failed, without opening anything.</summary>
    Fail,
}

public sealed partial class DesktopNative
{
    public const string DefaultSNSPage = "https://www.facebook.com/";

    private DesktopSNSMode? snsMode;

    /// <summary>How social-network connects are answered; from the settings asset unless set.</summary>
    public DesktopSNSMode SNSMode
    {
        get => snsMode ??= ReadSNSMode();
        set => snsMode = value;
    }

    /// <summary>{"Status": true} when the page opened in the browser, as a desktop connects; false otherwise.</summary>
    private JObject ConnectSNS(string snsName)
    {
        var connected = SNSMode == DesktopSNSMode.Connect && Application.OpenURL(Settings()["SNSPage"].OptString(DefaultSNSPage) ?? DefaultSNSPage);
        Debug.Log("[Native] connectSNS " + snsName + (connected ? " 已连接" : " 连接失败"));
        return new JObject { ["Status"] = connected };
    }

    private static DesktopSNSMode ReadSNSMode() => ReadMode("SNS", DesktopSNSMode.Connect);
}
