using System.Diagnostics;

namespace Bench.Startup;

/// <summary>
/// Builds the App and the bare peer once per benchmark process and runs them as whole processes. The source
/// tree is this repository, or the one named by RR_BENCH_REPO (to measure another revision in the same run).
/// </summary>
internal static class StartupBuilds
{
    /// <summary>The plain release build, and the README's fast build (ReadyToRun, self-contained).</summary>
    public const string Release = "release", Fast = "fast";

    /// <summary>The repository holding this benchmark.</summary>
    public static string ThisRepo
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "RhythmRunner.slnx"))) return dir.FullName;
            throw new InvalidOperationException("The repository was not found above the benchmark.");
        }
    }

    /// <summary>The source tree of the App that is measured.</summary>
    public static string AppRepo
        => Environment.GetEnvironmentVariable("RR_BENCH_REPO") is { Length: > 0 } given ? Path.GetFullPath(given) : ThisRepo;

    /// <summary>Publishes <paramref name="project"/> of <paramref name="repo"/> and gives the path of its executable.</summary>
    public static string Publish(string repo, string project, string assemblyName, string flavour)
    {
        // A stable name: string hashes differ per process, and every benchmark case runs in a process of its own.
        var tree = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(repo)))[..12];
        var output = Path.Combine(Path.GetTempPath(), "rr-startup-bench", $"{Path.GetFileName(repo)}-{tree}", assemblyName + "-" + flavour);
        var arguments = flavour == Fast
            ? $"publish \"{project}\" -c Release -r linux-x64 --self-contained -p:PublishReadyToRun=true -o \"{output}\""
            : $"publish \"{project}\" -c Release -o \"{output}\"";
        Run("dotnet", arguments, repo, check: true);
        return Path.Combine(output, assemblyName);
    }

    /// <summary>Runs a process to its end; its output is read and dropped, so it cannot block on a full pipe.</summary>
    public static int Run(string file, string arguments, string? workingDirectory = null, bool check = false)
    {
        var info = new ProcessStartInfo(file, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Environment.CurrentDirectory,
        };
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{file} did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (check && process.ExitCode != 0)
            throw new InvalidOperationException($"{file} {arguments} exited with {process.ExitCode}:\n{output.Result}\n{error.Result}");
        return process.ExitCode;
    }
}
