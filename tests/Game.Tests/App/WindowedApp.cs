using System.Diagnostics;

namespace Game.Tests.App;

/// <summary>
/// Runs the built App in a real window under Xvfb with a temp data folder and hands back its screenshot.
/// Where xvfb-run is missing, <see cref="Available"/> is false and callers pass without running.
/// </summary>
internal static class WindowedApp
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public static string? XvfbRun => FindOnPath("xvfb-run");

    public static bool Available => XvfbRun is not null;

    /// <summary>Runs the App with <paramref name="args"/> plus a screenshot and data folder; asserts it exited cleanly.</summary>
    public static async Task<Result> RunAsync(params string[] args)
    {
        var xvfb = XvfbRun ?? throw new InvalidOperationException("xvfb-run is not installed.");
        var dir = Path.Combine(Path.GetTempPath(), "rr-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var data = Path.Combine(dir, "data");
            var (exitCode, output) = await RunProcessAsync(xvfb, ["-a", "dotnet", AppPath, .. args, "--screenshot", shot, "--data-dir", data]);
            Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
            Assert.True(File.Exists(shot), "no screenshot: " + output);
            var (width, height, pixels) = PngPixels.Read(shot);
            return new Result(width, height, pixels, File.Exists(Path.Combine(data, "log.txt")));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Runs the App headless with exactly <paramref name="args"/>; gives its exit code and output.</summary>
    public static Task<(int ExitCode, string Output)> RunHeadlessAsync(params string[] args)
        => RunProcessAsync("dotnet", [AppPath, "--headless", .. args]);

    /// <summary>Starts the App headless with exactly <paramref name="args"/> and hands back the running process (its output is drained and dropped).</summary>
    public static Process StartHeadless(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])[AppPath, "--headless", .. args]) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private static string AppPath
    {
        get
        {
            var app = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "App", "bin",
                new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name, "net10.0", "RhythmRunner.dll");
            Assert.True(File.Exists(app), $"App not built at {app}");
            return app;
        }
    }

    private static async Task<(int, string)> RunProcessAsync(string file, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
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
        return (p.ExitCode, await stdout + await stderr);
    }

    public sealed record Result(int Width, int Height, uint[] Pixels, bool WroteLog);

    private static string? FindOnPath(string name)
    {
        foreach (var d in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (d.Length > 0 && File.Exists(Path.Combine(d, name))) return Path.Combine(d, name);
        return null;
    }
}
