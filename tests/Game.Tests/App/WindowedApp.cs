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
    public static Task<Result> RunAsync(params string[] args) => RunAsync(new Setting(), args);

    /// <summary>As <see cref="RunAsync(string[])"/>, on an Xvfb screen of the given size and with the given environment.</summary>
    public static async Task<Result> RunAsync(Setting setting, params string[] args)
    {
        var xvfb = XvfbRun ?? throw new InvalidOperationException("xvfb-run is not installed.");
        var dir = Path.Combine(Path.GetTempPath(), "rr-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var data = Path.Combine(dir, "data");
            string[] server = setting.Screen is { } size ? ["-s", $"-screen 0 {size.Width}x{size.Height}x24"] : [];
            var (exitCode, output) = await RunProcessAsync(xvfb, ["-a", .. server, "dotnet", AppPath, .. args, "--screenshot", shot, "--data-dir", data], setting.Environment);
            Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
            Assert.True(File.Exists(shot), "no screenshot: " + output);
            var (width, height, pixels) = PngPixels.Read(shot);
            return new Result(width, height, pixels, File.Exists(Path.Combine(data, "log.txt")), output);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Runs the App headless with exactly <paramref name="args"/>; gives its exit code and output.</summary>
    public static Task<(int ExitCode, string Output)> RunHeadlessAsync(params string[] args)
        => RunProcessAsync("dotnet", [AppPath, "--headless", .. args]);

    /// <summary>Runs the App (from <paramref name="appFolder"/> when given) with exactly <paramref name="args"/> and the
    /// environment changes (a null value removes the variable); gives its exit code and output.</summary>
    public static Task<(int ExitCode, string Output)> RunPlainAsync(IReadOnlyDictionary<string, string?> environment, string[] args, string? appFolder = null)
        => RunProcessAsync("dotnet", [appFolder is null ? AppPath : Path.Combine(appFolder, Path.GetFileName(AppPath)), .. args], environment);

    /// <summary>The folder the built App runs from.</summary>
    public static string AppFolder => Path.GetDirectoryName(AppPath)!;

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

    private static async Task<(int, string)> RunProcessAsync(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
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

    public sealed record Result(int Width, int Height, uint[] Pixels, bool WroteLog, string Output);

    /// <summary>The Xvfb screen (its default when null) and the App's environment changes (a null value removes the variable).</summary>
    public sealed record Setting
    {
        public (int Width, int Height)? Screen { get; init; }
        public IReadOnlyDictionary<string, string?> Environment { get; init; } = new Dictionary<string, string?>();
    }

    private static string? FindOnPath(string name)
    {
        foreach (var d in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (d.Length > 0 && File.Exists(Path.Combine(d, name))) return Path.Combine(d, name);
        return null;
    }
}
