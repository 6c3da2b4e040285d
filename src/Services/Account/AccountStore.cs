using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Services.Account;

/// <summary>One account: the password only as a salted PBKDF2 hash; the identity number only as a hash.</summary>
public sealed class AccountRecord
{
    public string Username { get; set; } = "";
    public string OpenId { get; set; } = "";
    public string Salt { get; set; } = "";
    public string Hash { get; set; } = "";
    public bool IsVisitor { get; set; }
    public string Device { get; set; } = "";
    public bool IdCard { get; set; }
    public string CardHash { get; set; } = "";
}

/// <summary>
/// The accounts of the stand-in, kept in a JSON file (written through a temporary file and a rename) or only
/// in memory when no file is given. Tokens live in memory: a restarted stand-in asks everyone to log in again.
/// </summary>
public sealed class AccountStore
{
    // Slow on purpose: a stolen store file must not give the passwords back cheaply.
    private const int Iterations = 100_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    private readonly object gate = new();
    private readonly string? path;
    private readonly Dictionary<string, AccountRecord> byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> tokens = new(StringComparer.Ordinal);

    /// <summary>Where the stand-in run by hand keeps its accounts, below the folder it starts in.</summary>
    public const string DefaultPath = "standin-data/accounts.json";

    public AccountStore(string? path = null)
    {
        this.path = path;
        Load();
    }

    public int Count { get { lock (gate) return byName.Count; } }

    /// <summary>Forgets every account and token (one stand-in serving several tests).</summary>
    public void Clear()
    {
        lock (gate)
        {
            byName.Clear();
            tokens.Clear();
            Save();
        }
    }

    public AccountRecord? Find(string username)
    {
        lock (gate) return byName.GetValueOrDefault(username);
    }

    /// <summary>A new account, or null when the name is taken.</summary>
    public AccountRecord? Create(string username, string password, bool visitor = false, string device = "")
    {
        lock (gate)
        {
            if (byName.ContainsKey(username)) return null;
            var record = new AccountRecord
            {
                Username = username,
                OpenId = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)),
                IsVisitor = visitor,
                Device = device,
            };
            SetPassword(record, password);
            byName[username] = record;
            Save();
            return record;
        }
    }

    /// <summary>The visitor account of a device, if it has one.</summary>
    public AccountRecord? VisitorOf(string device)
    {
        lock (gate) return byName.Values.FirstOrDefault(a => a.IsVisitor && a.Device == device);
    }

    public void ChangePassword(AccountRecord record, string password)
    {
        lock (gate)
        {
            SetPassword(record, password);
            Save();
        }
    }

    // Checked in place of a missing account, so an unknown name takes as long as a known one.
    private static readonly (byte[] Salt, byte[] Hash) dummy = (RandomNumberGenerator.GetBytes(SaltBytes), RandomNumberGenerator.GetBytes(HashBytes));

    /// <summary>Whether the password is the account's; with no account a dummy is hashed all the same and false answered.</summary>
    public bool Verify(AccountRecord? record, string password)
    {
        var salt = record is null ? dummy.Salt : Convert.FromBase64String(record.Salt);
        var expected = record is null ? dummy.Hash : Convert.FromBase64String(record.Hash);
        var actual = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
        return CryptographicOperations.FixedTimeEquals(actual, expected) && record is not null;
    }

    public string IssueToken(AccountRecord record)
    {
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24));
        lock (gate) tokens[token] = record.Username;
        return token;
    }

    public AccountRecord? ByToken(string token)
    {
        lock (gate) return tokens.TryGetValue(token, out var name) ? byName.GetValueOrDefault(name) : null;
    }

    public void BindCard(AccountRecord record, string cardId)
    {
        lock (gate)
        {
            record.IdCard = true;
            record.CardHash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(cardId)));
            Save();
        }
    }

    private static void SetPassword(AccountRecord record, string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        record.Salt = Convert.ToBase64String(salt);
        record.Hash = Convert.ToBase64String(Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Iterations, HashAlgorithmName.SHA256, HashBytes));
    }

    private void Load()
    {
        if (path is null || !File.Exists(path)) return;
        try
        {
            var list = JsonSerializer.Deserialize(File.ReadAllText(path), AccountJson.Default.ListAccountRecord) ?? [];
            foreach (var r in list) byName[r.Username] = r;
        }
        catch (JsonException e)
        {
            // Keep the unreadable file for a look, start empty.
            File.Move(path, path + ".corrupt", overwrite: true);
            Console.Error.WriteLine($"Account store {path} was unreadable ({e.Message}); kept as .corrupt, starting empty.");
        }
    }

    private void Save()
    {
        if (path is null) return;
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        // Readable by the user only: it holds password hashes. A left-over temp file would keep its old mode.
        File.Delete(temp);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new StreamWriter(temp, Encoding.UTF8, options))
            file.Write(JsonSerializer.Serialize(byName.Values.ToList(), AccountJson.Default.ListAccountRecord));
        File.Move(temp, path, overwrite: true);
    }
}

[System.Text.Json.Serialization.JsonSerializable(typeof(List<AccountRecord>))]
internal sealed partial class AccountJson : System.Text.Json.Serialization.JsonSerializerContext;
