using Quillet.Data.Json;

namespace GameClient;

/// <summary>The account; keeps the login data of the native init reply. For now it completes at once.</summary>
public class LoginModule : BaseModule
{
    /// <summary>The native layer's login data from its init reply, or null.</summary>
    public JObject? LoginData { get; set; }

    public void Init(Action cb) => cb();

    public void Ready() { }

    public void Destroy() { }
}
