using System.Diagnostics;

namespace Game.Tests.App;

/// <summary>Starts the real App in a window under Xvfb and checks that it drew something. Passes without running where xvfb-run is missing.</summary>
public class AppSmokeTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    [Fact]
    public async Task WindowedRunDrawsAFrameWithTilesAndText()
    {
        var xvfb = FindOnPath("xvfb-run");
        if (xvfb is null) return;
        var app = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "App", "bin",
            new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name, "net10.0", "RhythmRunner.dll");
        Assert.True(File.Exists(app), $"App not built at {app}");

        var dir = Path.Combine(Path.GetTempPath(), "rr-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-a", "dotnet", app, "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data") })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(Limit);
            try { await p.WaitForExitAsync(timeout.Token); }
            catch (OperationCanceledException)
            {
                p.Kill(entireProcessTree: true);
                Assert.Fail("The App did not finish in time.");
            }
            var output = await stdout + await stderr;
            Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}: {output}");
            Assert.True(File.Exists(shot), "no screenshot: " + output);
            Assert.True(File.Exists(Path.Combine(dir, "data", "log.txt")), "no log file in the data folder");

            var (width, height, pixels) = PngPixels.Read(shot);
            Assert.Equal((540, 960), (width, height));
            var colours = pixels.Distinct().Count();
            Assert.True(colours > 50, $"the screenshot looks blank ({colours} colours)");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static string? FindOnPath(string name)
    {
        foreach (var d in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (d.Length == 0) continue;
            var candidate = Path.Combine(d, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
