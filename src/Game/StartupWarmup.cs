using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace Game;

/// <summary>
/// The platform services start-up needs each cost milliseconds on their first use (the crypto library the
/// saved values are hashed and enciphered with, the JSON reader and writer of the preferences, the saved
/// records' serializers, the culture and time-zone data). Begun first thing in the process, a background thread pays those one-time costs
/// while the main thread opens the log, the window and the fonts; the main thread then finds them ready, or
/// waits inside the runtime for the part still under way. It touches no game state, and a failure here only
/// leaves the cost to the first real use.
/// </summary>
public static class StartupWarmup
{
    private static int begun;

    public static void Begin()
    {
        if (Interlocked.Exchange(ref begun, 1) != 0) return;
        var thread = new Thread(Run) { IsBackground = true, Name = "Start-up warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private static void Run()
    {
        Try(static () => MD5.HashData("warm-up"u8));
        Try(static () =>
        {
            using var aes = Aes.Create();
            aes.Key = new byte[16];
            var iv = new byte[16];
            aes.DecryptCbc(aes.EncryptCbc(new byte[16], iv, PaddingMode.Zeros), iv, PaddingMode.None);
        });
        Try(static () =>
        {
            using var doc = JsonDocument.Parse("{\"a\":[1.5,\"b\",true,null]}"u8.ToArray());
            using var stream = new MemoryStream();
            using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            doc.WriteTo(writer);
        });
        Try(static () => string.Compare("a", "b", CultureInfo.CurrentCulture, CompareOptions.None));
        Try(SavedRecordTypes.Warm);
        Try(static () => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow));
    }

    private static void Try(Action step)
    {
        try { step(); }
        catch (Exception e) when (e is CryptographicException or PlatformNotSupportedException or JsonException or TimeZoneNotFoundException
            or InvalidTimeZoneException or NotSupportedException or InvalidOperationException)
        {
            // The first real use pays the cost, and reports its own failure.
        }
    }
}
