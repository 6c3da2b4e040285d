using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Game.Tests.Account;

/// <summary>
/// A private session bus (its own dbus-daemon) with a small Secret Service on it, as a desktop keyring answers:
/// the "plain" session, one default collection, items found by their attributes, secrets handed back. It can
/// also act locked (creating an item asks for a prompt), have no default collection, or never answer.
/// </summary>
internal sealed class FakeSecretService : IDisposable
{
    private const string Root = "/org/freedesktop/secrets";
    private const string Collection = Root + "/collection/login";
    private const string Session = Root + "/session/1";

    private readonly Process daemon;
    private readonly DBusConnection connection;
    private readonly List<MethodContext> unanswered = new();
    private int nextItem;

    /// <summary>Whether a dbus-daemon can be started here.</summary>
    public static bool Available => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, "dbus-daemon")));

    public FakeSecretService()
    {
        daemon = Process.Start(new ProcessStartInfo("dbus-daemon", "--session --nofork --print-address")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        Address = daemon.StandardOutput.ReadLine()?.Trim() ?? throw new InvalidOperationException("dbus-daemon printed no address");
        connection = new DBusConnection(Address);
        connection.ConnectAsync().AsTask().Wait(TimeSpan.FromSeconds(10));
        connection.AddMethodHandler(new Handler(this));
        connection.RequestNameAsync("org.freedesktop.secrets", RequestNameOptions.None).Wait(TimeSpan.FromSeconds(10));
    }

    public string Address { get; }

    /// <summary>Creating an item needs the user to unlock the keyring first (a prompt); nothing is stored.</summary>
    public bool Locked { get; set; }

    /// <summary>The keyring has no default collection.</summary>
    public bool NoDefault { get; set; }

    /// <summary>Calls are taken and never answered.</summary>
    public bool Silent { get; set; }

    /// <summary>The items kept: path, attributes, secret bytes.</summary>
    public Dictionary<string, (Dictionary<string, string> Attributes, byte[] Secret)> Items { get; } = new();

    public void Dispose()
    {
        lock (unanswered) foreach (var context in unanswered) context.Dispose();
        connection.Dispose();
        if (!daemon.HasExited) daemon.Kill();
        daemon.WaitForExit(5000);
        daemon.Dispose();
    }

    private sealed class Handler(FakeSecretService owner) : IPathMethodHandler
    {
        public string Path => Root;
        public bool HandlesChildPaths => true;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            if (owner.Silent)
            {
                // Kept open and never answered.
                context.DisposesAsynchronously = true;
                lock (owner.unanswered) owner.unanswered.Add(context);
                return ValueTask.CompletedTask;
            }
            lock (owner.Items) Answer(context);
            return ValueTask.CompletedTask;
        }

        private void Answer(MethodContext context)
        {
            var request = context.Request;
            var reader = request.GetBodyReader();
            switch (request.MemberAsString)
            {
                case "OpenSession":
                    if (reader.ReadString() != "plain") { context.ReplyError("org.freedesktop.DBus.Error.NotSupported", "plain only"); return; }
                    Reply(context, "vo", (ref MessageWriter w) => { w.WriteVariantString(""); w.WriteObjectPath(Session); });
                    return;
                case "ReadAlias":
                    Reply(context, "o", (ref MessageWriter w) => w.WriteObjectPath(owner.NoDefault ? "/" : Collection));
                    return;
                case "SearchItems":
                {
                    var wanted = ReadStringDictionary(ref reader);
                    var found = owner.Items.Where(i => wanted.All(a => i.Value.Attributes.GetValueOrDefault(a.Key) == a.Value)).Select(i => i.Key).ToArray();
                    Reply(context, "aoao", (ref MessageWriter w) =>
                    {
                        var unlocked = w.WriteArrayStart(DBusType.ObjectPath);
                        foreach (var path in found) w.WriteObjectPath(path);
                        w.WriteArrayEnd(unlocked);
                        var locked = w.WriteArrayStart(DBusType.ObjectPath);
                        w.WriteArrayEnd(locked);
                    });
                    return;
                }
                case "CreateItem":
                {
                    var properties = reader.ReadDictionaryOfStringToVariantValue();
                    var attributes = properties["org.freedesktop.Secret.Item.Attributes"].GetDictionary<string, string>();
                    reader.AlignStruct();
                    var session = reader.ReadObjectPathAsString();
                    reader.ReadArrayOfByte();
                    var secret = reader.ReadArrayOfByte();
                    reader.ReadString();
                    var replace = reader.ReadBool();
                    if (session != Session) { context.ReplyError("org.freedesktop.Secret.Error.NoSession", "no such session"); return; }
                    if (owner.Locked)
                    {
                        Reply(context, "oo", (ref MessageWriter w) => { w.WriteObjectPath("/"); w.WriteObjectPath(Root + "/prompt/1"); });
                        return;
                    }
                    var same = owner.Items.FirstOrDefault(i => i.Value.Attributes.Count == attributes.Count && attributes.All(a => i.Value.Attributes.GetValueOrDefault(a.Key) == a.Value)).Key;
                    var path = replace && same is not null ? same : Collection + "/" + ++owner.nextItem;
                    owner.Items[path] = (new Dictionary<string, string>(attributes), secret);
                    Reply(context, "oo", (ref MessageWriter w) => { w.WriteObjectPath(path); w.WriteObjectPath("/"); });
                    return;
                }
                case "GetSecret":
                {
                    if (!owner.Items.TryGetValue(request.PathAsString ?? "", out var item)) { context.ReplyError("org.freedesktop.Secret.Error.NoSuchObject", "gone"); return; }
                    Reply(context, "(oayays)", (ref MessageWriter w) =>
                    {
                        w.WriteStructureStart();
                        w.WriteObjectPath(Session);
                        w.WriteArray(Array.Empty<byte>());
                        w.WriteArray(item.Secret);
                        w.WriteString("text/plain; charset=utf8");
                    });
                    return;
                }
                case "Delete":
                    owner.Items.Remove(request.PathAsString ?? "");
                    Reply(context, "o", (ref MessageWriter w) => w.WriteObjectPath("/"));
                    return;
                default:
                    context.ReplyUnknownMethodError();
                    return;
            }
        }

        private static Dictionary<string, string> ReadStringDictionary(ref Reader reader)
        {
            var result = new Dictionary<string, string>();
            var end = reader.ReadDictionaryStart();
            while (reader.HasNext(end)) result[reader.ReadString()] = reader.ReadString();
            return result;
        }

        // The writer is a struct: the body writer takes it by reference so that what it writes stays written.
        private delegate void WriteBody(ref MessageWriter writer);

        private static void Reply(MethodContext context, string signature, WriteBody write)
        {
            var writer = context.CreateReplyWriter(signature);
            try
            {
                write(ref writer);
                context.Reply(writer.CreateMessage());
            }
            finally
            {
                writer.Dispose();
            }
        }
    }
}
