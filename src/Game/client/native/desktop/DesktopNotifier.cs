using System.Diagnostics;
using System.Text;
using Engine;
using Debug = Engine.Debug;

namespace GameClient;

/// <summary>Puts a notification on the screen of the desktop.</summary>
public interface IDesktopNotifier
{
    void Show(string title, string message);
}

/// <summary>
/// The Linux desktop's notification service (a D-Bus notification daemon), reached through its command-line
/// clients: notify-send, else gdbus. Nothing goes through a shell; a missing daemon or client only costs a
/// log line, never the game.
/// </summary>
public sealed class DesktopNotifier : IDesktopNotifier
{
    private readonly string tool;
    private readonly bool isGdbus;

    private DesktopNotifier(string tool, bool isGdbus)
    {
        this.tool = tool;
        this.isGdbus = isGdbus;
    }

    /// <summary>The notifier of this desktop, or null when it has no client for the notification service.</summary>
    public static DesktopNotifier? Find()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"))) return null;
        if (OnPath("notify-send") is { } notifySend) return new DesktopNotifier(notifySend, false);
        if (OnPath("gdbus") is { } gdbus) return new DesktopNotifier(gdbus, true);
        return null;
    }

    public void Show(string title, string message)
    {
        var psi = new ProcessStartInfo(tool)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in Arguments(isGdbus, title, message)) psi.ArgumentList.Add(a);
        try
        {
            var process = Process.Start(psi);
            if (process is null) return;
            // Its output is not wanted, but it must be read so the client never blocks on a full pipe.
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) => process.Dispose();
        }
        catch (Exception e)
        {
            Debug.LogWarning("[Native] 桌面通知失败: " + e.Message);
        }
    }

    /// <summary>The client's arguments; the texts come after "--", so one that starts with "-" is never read as an option.</summary>
    internal static string[] Arguments(bool gdbus, string title, string message) => gdbus
        ? ["call", "--session", "--dest", "org.freedesktop.Notifications", "--object-path", "/org/freedesktop/Notifications",
            "--method", "org.freedesktop.Notifications.Notify", "--", Quote(Application.productName), "0", "''", Quote(title), Quote(message), "[]", "{}", "-1"]
        : ["--app-name=" + Application.productName, "--", title, message];

    /// <summary>A GVariant text literal of <paramref name="text"/>: gdbus reads its arguments (after "--", so "-1" is no option) in that syntax.</summary>
    internal static string Quote(string text)
    {
        var sb = new StringBuilder(text.Length + 2).Append('\'');
        foreach (var c in text)
        {
            if (c is '\'' or '\\') sb.Append('\\').Append(c);
            else if (c < ' ') sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.Append('\'').ToString();
    }

    private static string? OnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
