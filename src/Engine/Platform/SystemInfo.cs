using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>Facts about the device the game runs on.</summary>
public static class SystemInfo
{
    private static string? uniqueId;

    /// <summary>
    /// A stable identifier of this device and user: 40 hex digits of a SHA-256 of the machine id (or the machine name when
    /// the system has none) and the user name. The same on every run; never a network address or serial.
    /// </summary>
    public static string deviceUniqueIdentifier => uniqueId ??= MakeUniqueId();

    public static string deviceName => Environment.MachineName;

    public static string deviceModel => RuntimeInformation.OSArchitecture + " desktop";

    public static string operatingSystem => RuntimeInformation.OSDescription;

    private static string MakeUniqueId()
    {
        var machine = ReadMachineId() ?? Environment.MachineName;
        var bytes = SHA256.HashData(Encoding.UTF8.GetBytes(machine + "/" + Environment.UserName));
        return Convert.ToHexStringLower(bytes, 0, 20);
    }

    private static string? ReadMachineId()
    {
        foreach (var path in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } id) return id;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }
}
