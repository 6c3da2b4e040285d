namespace Game.Tests.App;

/// <summary>What the App says and how it exits when it cannot start as asked: a clear reason and a non-zero code, never a crash.</summary>
public class AppStartChecksTests
{
    private static readonly Dictionary<string, string?> NoChange = new();

    [Theory]
    [InlineData("--headless --level 7-1", "--level 7-1: no such level")]
    [InlineData("--headless --level 1-1001", "--level 1-1001: no such level")]
    [InlineData("--headless --frames 5 --screenshot shot.png", "cannot be used with --headless")]
    [InlineData("--frames 5 --screenshot /tmp", "--screenshot '/tmp' is a folder")]
    [InlineData("--headless --scene Nope", "Known: DevTests, FsmDemo, Game, Menu, StackDemo, UIDemo.")]
    public async Task A_bad_option_is_refused_before_anything_runs(string line, string message)
    {
        var data = Path.Combine(Path.GetTempPath(), "rr-options-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (exitCode, output) = await WindowedApp.RunPlainAsync(NoChange, [.. line.Split(' '), "--data-dir", data]);
            Assert.True(exitCode == 2, $"exit code {exitCode}: {output}");
            Assert.Contains(message, output, StringComparison.Ordinal);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Theory]
    [InlineData(":999")]
    [InlineData(":")]
    [InlineData("bogus")]
    [InlineData(null)]
    public async Task A_display_that_cannot_be_reached_ends_with_the_reason_not_a_crash(string? display)
    {
        if (!OperatingSystem.IsLinux()) return;
        var data = Path.Combine(Path.GetTempPath(), "rr-display-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (exitCode, output) = await WindowedApp.RunPlainAsync(new Dictionary<string, string?> { ["DISPLAY"] = display },
                ["--frames", "5", "--data-dir", data]);
            Assert.True(exitCode == 1, $"exit code {exitCode}: {output}");
            Assert.Contains("Could not open a window", output, StringComparison.Ordinal);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Theory]
    [InlineData("AESKey", null, "is missing")]
    [InlineData("DESKey", null, "is missing")]
    [InlineData("AESKey", "not json", "needs the text fields")]
    [InlineData("DESKey", "{\"key\":\"short\",\"iv\":\"VtGp5uMt\"}", "needs a key and an iv of 8 ASCII characters")]
    [InlineData("AESKey", "{\"key\":\"0123456789\",\"iv\":\"0123456789abcdef\"}", "needs a key of 16, 24 or 32 bytes")]
    public async Task A_missing_or_damaged_key_asset_ends_the_App_with_the_reason(string asset, string? content, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = Path.Combine(Path.GetTempPath(), "rr-keys-" + Guid.NewGuid().ToString("N"));
        try
        {
            var app = AppCopyWithout(dir, asset + ".json");
            if (content is not null) File.WriteAllText(Path.Combine(app, "assets", asset + ".json"), content);
            var (exitCode, output) = await WindowedApp.RunPlainAsync(NoChange, ["--headless", "--frames", "5", "--data-dir", Path.Combine(dir, "data")], app);
            Assert.True(exitCode == 1, $"exit code {exitCode}: {output}");
            Assert.Contains($"The key asset \"{asset}\" {reason}", output, StringComparison.Ordinal);
            Assert.Contains("cannot read or write its saves", output, StringComparison.Ordinal);
            Assert.DoesNotContain("[X]", output, StringComparison.Ordinal);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>A copy of the built App whose assets lack <paramref name="assetFile"/> (large parts are linked, not copied).</summary>
    private static string AppCopyWithout(string dir, string assetFile)
    {
        var source = WindowedApp.AppFolder;
        var app = Path.Combine(dir, "app");
        Directory.CreateDirectory(Path.Combine(app, "assets"));
        foreach (var file in Directory.EnumerateFiles(source))
            File.Copy(file, Path.Combine(app, Path.GetFileName(file)));
        Directory.CreateSymbolicLink(Path.Combine(app, "runtimes"), Path.Combine(source, "runtimes"));
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(source, "assets")))
        {
            var name = Path.GetFileName(entry);
            if (name != assetFile) File.CreateSymbolicLink(Path.Combine(app, "assets", name), entry);
        }
        return app;
    }
}
