namespace GameClient;

/// <summary>
/// Where secrets (the account password) are kept instead of the preference store: the operating system's
/// credential store where one answers, else a file only the user can read. Keys are short fixed names.
/// </summary>
public interface ICredentialStore
{
    /// <summary>A short name for logs ("Secret Service", "user-only file", "memory").</summary>
    string Name { get; }

    /// <summary>The secret under <paramref name="key"/>, or null when none is kept.</summary>
    string? Get(string key);

    /// <summary>Keeps the secret; false (logged by the store) when it could not be kept.</summary>
    bool Set(string key, string secret);

    void Delete(string key);
}

/// <summary>Secrets in memory only, gone with the process (tests).</summary>
public sealed class MemoryCredentialStore : ICredentialStore
{
    private readonly Dictionary<string, string> secrets = new(StringComparer.Ordinal);

    public string Name => "memory";

    public string? Get(string key) => secrets.GetValueOrDefault(key);

    public bool Set(string key, string secret)
    {
        secrets[key] = secret;
        return true;
    }

    public void Delete(string key) => secrets.Remove(key);
}
