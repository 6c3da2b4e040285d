using Engine;
using Quillet.Data.Json;

namespace GameClient;

/// <summary>
/// Secrets in a JSON file in the data folder that only the current user may read or write (mode 0600 on
/// Unix; the user's own profile folder on Windows). The fallback where no system credential store answers.
/// An unreadable file is set aside and counts as empty.
/// </summary>
public sealed class UserFileCredentialStore : ICredentialStore
{
    public const string FileName = "credentials.json";

    private readonly string path;

    public UserFileCredentialStore(string? path = null) => this.path = path ?? Path.Combine(Application.persistentDataPath, FileName);

    public string Name => "user-only file";

    public string FilePath => path;

    public string? Get(string key) => Read()[key].OptString(null);

    public bool Set(string key, string secret)
    {
        var all = Read();
        all[key] = secret;
        return Write(all);
    }

    public void Delete(string key)
    {
        var all = Read();
        if (!all[key].IsValid) return;
        all.Remove(key);
        Write(all);
    }

    private JObject Read()
    {
        if (!File.Exists(path)) return new JObject();
        try
        {
            if (JToken.OptParse(File.ReadAllText(path), null) is JObject o) return o;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        AtomicFile.SetAside(path, "[VKPass] 凭据文件无法读取");
        return new JObject();
    }

    private bool Write(JObject all)
    {
        try
        {
            AtomicFile.WriteUserOnly(path, System.Text.Encoding.UTF8.GetBytes(all.ToString()));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("[VKPass] 凭据无法保存: " + e.Message);
            return false;
        }
    }
}
