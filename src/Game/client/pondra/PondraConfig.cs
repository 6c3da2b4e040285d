using Quillet.Data.Json;

namespace Quillet.PondraCenter;

/// <summary>The game's identity towards the partner game service; the analytics module supplies it.</summary>
public interface PondraConfig
{
    string AppID { get; }
    string UDID { get; }
    string PkgType { get; }
    string PkgVersion { get; }
    JObject DeviceInfo { get; }
}
