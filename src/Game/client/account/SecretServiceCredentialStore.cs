using System.Text;
using Engine;
using Tmds.DBus.Protocol;

namespace GameClient;

/// <summary>
/// Secrets in the desktop keyring through the freedesktop Secret Service over the session D-Bus (GNOME
/// Keyring, KWallet). Items carry the attributes application = "rhythmrunner" and key = the secret's name and
/// live in the default collection. The "plain" transfer is used: the secret crosses only the local bus.
/// A locked or missing keyring counts as no store; the caller falls back.
/// </summary>
public sealed class SecretServiceCredentialStore : ICredentialStore, IDisposable
{
    private const string Bus = "org.freedesktop.secrets";
    private const string ServicePath = "/org/freedesktop/secrets";
    private const string ServiceInterface = "org.freedesktop.Secret.Service";
    private const string ItemInterface = "org.freedesktop.Secret.Item";
    private const string CollectionInterface = "org.freedesktop.Secret.Collection";
    private const string Application = "rhythmrunner";
    // Each call waits this long at most (on a thread of the pool), so a hung bus cannot freeze the game.
    private static readonly TimeSpan CallLimit = TimeSpan.FromSeconds(3);

    private readonly DBusConnection connection;
    private readonly string session;
    private readonly string collection;

    private SecretServiceCredentialStore(DBusConnection connection, string session, string collection)
    {
        this.connection = connection;
        this.session = session;
        this.collection = collection;
    }

    public string Name => "Secret Service";

    /// <summary>The keyring's store, or null (with the reason) when no session bus or no unlocked keyring answers.</summary>
    public static SecretServiceCredentialStore? TryOpen(out string reason) => TryOpen(DBusAddress.Session, out reason);

    /// <summary>The same on the bus at <paramref name="address"/> (tests run their own bus).</summary>
    internal static SecretServiceCredentialStore? TryOpen(string? address, out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(address))
        {
            reason = "no session bus";
            return null;
        }
        DBusConnection? c = null;
        try
        {
            c = new DBusConnection(address);
            var bus = c;
            Run(async () => { await bus.ConnectAsync(); return true; });
            var session = Run(() => OpenSession(bus));
            var collection = Run(() => ReadAlias(bus, "default"));
            if (collection == "/")
            {
                reason = "the keyring has no default collection";
                c.Dispose();
                return null;
            }
            return new SecretServiceCredentialStore(c, session, collection);
        }
        catch (Exception e) when (IsBusFailure(e))
        {
            reason = e.GetType().Name;
            c?.Dispose();
            return null;
        }
    }

    public string? Get(string key)
    {
        try
        {
            var (unlocked, _) = Run(() => Search(key));
            if (unlocked.Length == 0) return null;
            return Run(() => GetSecret(unlocked[0]));
        }
        catch (Exception e) when (IsBusFailure(e))
        {
            Debug.LogWarning("[VKPass] 钥匙串读取失败: " + e.GetType().Name);
            return null;
        }
    }

    public bool Set(string key, string secret)
    {
        try
        {
            var prompt = Run(() => CreateItem(key, secret));
            // A prompt means the keyring wants the user to unlock it first; nothing was stored.
            return prompt == "/";
        }
        catch (Exception e) when (IsBusFailure(e))
        {
            Debug.LogWarning("[VKPass] 钥匙串保存失败: " + e.GetType().Name);
            return false;
        }
    }

    public void Delete(string key)
    {
        try
        {
            var (unlocked, _) = Run(() => Search(key));
            foreach (var item in unlocked) Run(() => Call(item, ItemInterface, "Delete", null, _ => true));
        }
        catch (Exception e) when (IsBusFailure(e))
        {
            Debug.LogWarning("[VKPass] 钥匙串删除失败: " + e.GetType().Name);
        }
    }

    public void Dispose() => connection.Dispose();

    private static bool IsBusFailure(Exception e)
        => e is DBusConnectionException or DBusErrorReplyException or DBusReadException or DBusUnexpectedValueException
            or DBusMessageException or TimeoutException or IOException or System.Net.Sockets.SocketException or InvalidOperationException;

    private static T Run<T>(Func<Task<T>> call)
        => Task.Run(call).WaitAsync(CallLimit).GetAwaiter().GetResult();

    private static Task<string> OpenSession(DBusConnection c)
    {
        using var w = c.GetMessageWriter();
        w.WriteMethodCallHeader(Bus, ServicePath, ServiceInterface, "OpenSession", "sv", MessageFlags.None);
        w.WriteString("plain");
        w.WriteVariantString("");
        return c.CallMethodAsync(w.CreateMessage(), (m, _) =>
        {
            var r = m.GetBodyReader();
            r.ReadVariantValue();
            return r.ReadObjectPathAsString();
        }, null);
    }

    private static Task<string> ReadAlias(DBusConnection c, string alias)
    {
        using var w = c.GetMessageWriter();
        w.WriteMethodCallHeader(Bus, ServicePath, ServiceInterface, "ReadAlias", "s", MessageFlags.None);
        w.WriteString(alias);
        return c.CallMethodAsync(w.CreateMessage(), (m, _) => m.GetBodyReader().ReadObjectPathAsString(), null);
    }

    private Task<(string[] Unlocked, string[] Locked)> Search(string key)
    {
        using var w = connection.GetMessageWriter();
        w.WriteMethodCallHeader(Bus, ServicePath, ServiceInterface, "SearchItems", "a{ss}", MessageFlags.None);
        var dict = w.WriteDictionaryStart();
        w.WriteDictionaryEntryStart();
        w.WriteString("application");
        w.WriteString(Application);
        w.WriteDictionaryEntryStart();
        w.WriteString("key");
        w.WriteString(key);
        w.WriteDictionaryEnd(dict);
        return connection.CallMethodAsync(w.CreateMessage(), (m, _) =>
        {
            var r = m.GetBodyReader();
            var unlocked = r.ReadArrayOfObjectPath().Select(p => p.ToString()).ToArray();
            var locked = r.ReadArrayOfObjectPath().Select(p => p.ToString()).ToArray();
            return (unlocked, locked);
        }, null);
    }

    private Task<string> GetSecret(string item)
        => Call(item, ItemInterface, "GetSecret", "o", r =>
        {
            r.AlignStruct();
            r.ReadObjectPath();
            r.ReadArrayOfByte();
            var value = r.ReadArrayOfByte();
            return Encoding.UTF8.GetString(value);
        }, session);

    private Task<string> CreateItem(string key, string secret)
    {
        using var w = connection.GetMessageWriter();
        w.WriteMethodCallHeader(Bus, collection, CollectionInterface, "CreateItem", "a{sv}(oayays)b", MessageFlags.None);
        var props = w.WriteDictionaryStart();
        w.WriteDictionaryEntryStart();
        w.WriteString("org.freedesktop.Secret.Item.Label");
        w.WriteVariantString("Rhythm Runner account");
        w.WriteDictionaryEntryStart();
        w.WriteString("org.freedesktop.Secret.Item.Attributes");
        w.WriteVariant(new Dict<string, string> { { "application", Application }, { "key", key } }.AsVariantValue());
        w.WriteDictionaryEnd(props);
        w.WriteStructureStart();
        w.WriteObjectPath(session);
        w.WriteArray(Array.Empty<byte>());
        w.WriteArray(Encoding.UTF8.GetBytes(secret));
        w.WriteString("text/plain; charset=utf8");
        w.WriteBool(true);
        return connection.CallMethodAsync(w.CreateMessage(), (m, _) =>
        {
            var r = m.GetBodyReader();
            r.ReadObjectPath();
            return r.ReadObjectPathAsString();
        }, null);
    }

    private Task<T> Call<T>(string path, string iface, string member, string? signature, Func<Reader, T> read, string? objectArg = null)
    {
        using var w = connection.GetMessageWriter();
        w.WriteMethodCallHeader(Bus, path, iface, member, signature, MessageFlags.None);
        if (objectArg is not null) w.WriteObjectPath(objectArg);
        return connection.CallMethodAsync(w.CreateMessage(), (m, _) => read(m.GetBodyReader()), null);
    }
}
