using Quillet.Data.Json;

namespace Quillet.Update;

/// <summary>A whole-package update: the new build's version, where to get it, and the notice to show.</summary>
public sealed class MainPakIndex
{
    public const string DefaultURL = "http://update.invalid/MainDownload/110.apk";
    public const string DefaultInfo = "默认整包更新公告";

    public int Version { get; set; } = 10000;
    public string URL { get; set; } = DefaultURL;
    public string Info { get; set; } = DefaultInfo;

    public static MainPakIndex FromJObject(JObject obj, int appVersion) => new()
    {
        Version = obj["Version"].OptInt(appVersion),
        URL = obj["URL"].OptString("") ?? "",
        Info = obj["Info"].OptString("") ?? "",
    };
}
