using Engine;

namespace GameClient;

/// <summary>
/// The credential store the game uses: the system's where one answers (the desktop keyring's Secret Service
/// on Linux), else a file only the user can read, which is logged once. Tests set <see cref="Current"/>.
/// </summary>
public static class CredentialStore
{
    private static ICredentialStore? current;

    /// <summary>The store in use; found on first use. Setting null finds it again next time.</summary>
    public static ICredentialStore Current
    {
        get => current ??= Open();
        set => current = value;
    }

    private static ICredentialStore Open()
    {
        var system = SecretServiceCredentialStore.TryOpen(out var reason);
        if (!OperatingSystem.IsLinux()) reason = "no system store is wired up for this platform";
        return new FallbackCredentialStore(system, reason);
    }
}

/// <summary>
/// The system store first; where it is missing or refuses a secret, the user-only file, said once in the log.
/// A secret kept in one is removed from the other, so an old copy cannot come back.
/// </summary>
public sealed class FallbackCredentialStore : ICredentialStore
{
    private bool fallbackLogged;

    private readonly ICredentialStore? system;
    private readonly string reason;

    public FallbackCredentialStore(ICredentialStore? system, string reason)
    {
        this.system = system;
        this.reason = reason;
    }

    public string Name => system?.Name ?? "user-only file";

    // Made at each use: the data folder may change between runs of the engine in one process (tests).
    private static UserFileCredentialStore File => new();

    public string? Get(string key) => system?.Get(key) ?? (System.IO.File.Exists(File.FilePath) ? File.Get(key) : null);

    public bool Set(string key, string secret)
    {
        if (system is not null && system.Set(key, secret))
        {
            if (System.IO.File.Exists(File.FilePath)) File.Delete(key);
            return true;
        }
        if (!fallbackLogged)
        {
            fallbackLogged = true;
            Debug.LogWarning($"[VKPass] 没有可用的系统凭据存储（{(system is null ? reason : "it refused the secret")}），密码改存在只有当前用户可读的文件 {UserFileCredentialStore.FileName} 中");
        }
        return File.Set(key, secret);
    }

    public void Delete(string key)
    {
        system?.Delete(key);
        if (System.IO.File.Exists(File.FilePath)) File.Delete(key);
    }
}
