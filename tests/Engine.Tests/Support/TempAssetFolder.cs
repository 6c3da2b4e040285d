namespace Engine.Tests.Support;

/// <summary>Points the engine's resource folder at a fresh temp folder for one test, then puts it back.</summary>
public sealed class TempAssetFolder : IDisposable
{
    private readonly string previous = Application.dataPath;

    public TempAssetFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "rr-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Application.dataPath = Root;
    }

    public string Root { get; }

    public string Write(string relativePath, byte[] data)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, data);
        return full;
    }

    public string Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public void Dispose()
    {
        Application.dataPath = previous;
        try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
