using System.Diagnostics;
using Game.Tests.App;

namespace Game.Tests.UIKit;

/// <summary>Draws the widget demo in a real window under Xvfb; passes without running where xvfb-run is missing.</summary>
public class UIDemoWindowTests
{
    [Fact]
    public async Task DemoDrawsWidgetsWithTheDisabledButtonInGrey()
    {
        var xvfb = FindOnPath("xvfb-run");
        if (xvfb is null) return;
        var app = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "App", "bin",
            new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name, "net10.0", "RhythmRunner.dll");
        Assert.True(File.Exists(app), $"App not built at {app}");
        var dir = Path.Combine(Path.GetTempPath(), "rr-uidemo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "ui.png");
            var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-a", "dotnet", app, "--scene", "UIDemo", "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data") })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(3));
            try { await p.WaitForExitAsync(timeout.Token); }
            catch (OperationCanceledException) { p.Kill(entireProcessTree: true); Assert.Fail("The App did not finish in time."); }
            var log = await output + await errors;
            Assert.True(p.ExitCode == 0 && File.Exists(shot), $"exit {p.ExitCode}: {log}");

            var (width, _, pixels) = PngPixels.Read(shot);
            (int r, int g, int b) At(int x, int y) { var c = pixels[y * width + x]; return ((int)(c >> 16) & 255, (int)(c >> 8) & 255, (int)c & 255); }
            // The 1080 x 1920 layout at half size: "Play" spans x 50..260, "Locked" 280..490, both at y 150..210.
            var play = At(70, 160);
            var locked = At(300, 160);
            Assert.True(play.b > play.r + 60, $"Play button is not blue: {play}");
            Assert.True(Math.Abs(locked.r - locked.g) < 12 && Math.Abs(locked.g - locked.b) < 12, $"Locked button is not grey: {locked}");
            Assert.True(pixels.Distinct().Count() > 50, "the screenshot looks blank");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static string? FindOnPath(string name)
    {
        foreach (var d in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (d.Length > 0 && File.Exists(Path.Combine(d, name))) return Path.Combine(d, name);
        return null;
    }
}
