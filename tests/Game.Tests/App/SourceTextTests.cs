using System.Text;

namespace Game.Tests.App;

/// <summary>
/// Every text the game logs or shows starts as a source or asset file: each is valid UTF-8 and holds no
/// replacement character (the mark of text once read in the wrong encoding), so no console line comes out garbled.
/// </summary>
public class SourceTextTests
{
    private static readonly string Root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", ".."));
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    [Theory]
    [InlineData("src")]
    [InlineData("assets")]
    [InlineData("tools")]
    public void TextFilesAreCleanUtf8(string folder)
    {
        var bad = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Root, folder), "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(Root, file);
            if (relative.Contains("/bin/", StringComparison.Ordinal) || relative.Contains("/obj/", StringComparison.Ordinal)) continue;
            if (Path.GetExtension(file) is not (".cs" or ".json" or ".txt")) continue;
            try
            {
                var text = Strict.GetString(File.ReadAllBytes(file));
                if (text.Contains('\uFFFD') || text.Contains("\\uFFFD", StringComparison.OrdinalIgnoreCase)) bad.Add(relative + ": a replacement character");
            }
            catch (DecoderFallbackException) { bad.Add(relative + ": not UTF-8"); }
        }
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }
}
