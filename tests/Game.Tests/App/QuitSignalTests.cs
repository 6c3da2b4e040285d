using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Game.Tests.App;

/// <summary>A game ended from outside (Ctrl+C in a terminal, a logout, `kill`) goes through its quit step and saves.</summary>
public class QuitSignalTests
{
    private const int SIGINT = 2;
    private const int SIGTERM = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    [Theory]
    [InlineData(SIGTERM)]
    [InlineData(SIGINT)]
    public async Task A_signal_mid_run_quits_cleanly_and_saves(int signal)
    {
        if (!OperatingSystem.IsLinux()) return;
        var data = Path.Combine(Path.GetTempPath(), "rr-signal-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var app = WindowedApp.StartHeadless("--level", "1-1", "--autoplay", "--data-dir", data);
            var log = Path.Combine(data, "log.txt");
            var watch = Stopwatch.StartNew();
            // Mid-run: the first level has been passed.
            while (!(File.Exists(log) && ReadShared(log).Contains("EndCube", StringComparison.Ordinal)))
            {
                Assert.False(app.HasExited, "the App ended by itself");
                Assert.True(watch.Elapsed < TimeSpan.FromMinutes(2), "the run never passed its first level");
                await Task.Delay(100);
            }
            Assert.Equal(0, SendSignal(app.Id, signal));
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            await app.WaitForExitAsync(timeout.Token);

            Assert.Equal(0, app.ExitCode);
            // The login record is written only by the quit step.
            Assert.True(File.Exists(Path.Combine(data, "saves", "loginData.json")), "the quit step did not run");
            Assert.Contains("received: quitting.", ReadShared(log), StringComparison.Ordinal);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private static string ReadShared(string path)
    {
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(s).ReadToEnd();
    }
}
