namespace Engine;

public enum LogType { Log, Warning, Error, Exception }

/// <summary>
/// The engine log: console, a rolling file in the data folder (once <see cref="OpenLogFile"/> ran) and any
/// listeners (tests capture messages through <see cref="MessageLogged"/>). The file keeps the first
/// <see cref="MaxFileBytes"/> of a run and then says where it stopped, so no input can fill the disk through it.
/// Never pass a password, token or key.
/// </summary>
public static class Debug
{
    private static readonly object gate = new();
    private static StreamWriter? file;
    private static long fileBytes;

    /// <summary>Bytes of one run's log file; what comes later goes to the console and the listeners only.</summary>
    public static long MaxFileBytes { get; set; } = 4L * 1024 * 1024;

    /// <summary>Raised for every message, on the thread that logged it.</summary>
    public static event Action<LogType, string>? MessageLogged;

    public static bool ConsoleEnabled { get; set; } = true;
    public static string? LogFilePath { get; private set; }

    public static void Log(object? message) => Write(LogType.Log, message?.ToString() ?? "Null");
    public static void LogFormat(string format, params object?[] args) => Write(LogType.Log, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    public static void LogWarning(object? message) => Write(LogType.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => Write(LogType.Error, message?.ToString() ?? "Null");
    public static void LogErrorFormat(string format, params object?[] args) => Write(LogType.Error, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    public static void LogException(Exception e) => Write(LogType.Exception, e.ToString());

    /// <summary>Opens "log.txt" in <paramref name="folder"/>; the previous run's log is kept as "log.prev.txt".</summary>
    public static void OpenLogFile(string folder)
    {
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(folder);
                var path = Path.Combine(folder, "log.txt");
                var prev = Path.Combine(folder, "log.prev.txt");
                file?.Dispose();
                if (File.Exists(path)) File.Move(path, prev, true);
                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
                fileBytes = 0;
                LogFilePath = path;
            }
            catch (Exception e)
            {
                file = null;
                Console.Error.WriteLine($"Cannot open the log file in {folder}: {e.Message}");
            }
        }
    }

    public static void CloseLogFile()
    {
        lock (gate) { file?.Dispose(); file = null; LogFilePath = null; }
    }

    // Under the gate. The line that would pass the cap is replaced by a note of where the log stopped.
    private static void WriteToFile(string line)
    {
        var bytes = System.Text.Encoding.UTF8.GetByteCount(line) + 1;
        if (fileBytes + bytes <= MaxFileBytes)
        {
            file!.WriteLine(line);
            fileBytes += bytes;
            return;
        }
        file!.WriteLine($"{DateTime.Now:HH:mm:ss.fff} [W] The log stopped here: it reached its cap of {MaxFileBytes} bytes for this run; later messages go to the console only.");
        file.Dispose();
        file = null;
    }

    private static void Write(LogType type, string message)
    {
        var prefix = type switch { LogType.Warning => "[W] ", LogType.Error => "[E] ", LogType.Exception => "[X] ", _ => "" };
        lock (gate)
        {
            if (ConsoleEnabled)
            {
                if (type == LogType.Log) Console.Out.WriteLine(prefix + message);
                else Console.Error.WriteLine(prefix + message);
            }
            // Invariant: a log's times read the same in every language, and the first line need not wait for the culture's data.
            if (file is not null) WriteToFile(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} {prefix}{message}"));
        }
        try { MessageLogged?.Invoke(type, message); }
        catch { /* a failing listener must not break logging */ }
    }
}
