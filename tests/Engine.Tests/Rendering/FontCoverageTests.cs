using Engine.RaylibBackend;

namespace Engine.Tests.Rendering;

public class FontCoverageTests
{
    private static TrueTypeInfo Load(string file)
        => TrueTypeInfo.Parse(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "Fonts", file)))
           ?? throw new InvalidOperationException(file + " did not parse");

    [Theory]
    [InlineData("DejaVuSans.ttf", "AZaz09-·", "节節酷")]
    [InlineData("DroidSansFallbackFull.ttf", "节奏跑酷節", "ALevl")]
    public void ShippedFontsCoverWhatTheyArePairedFor(string file, string has, string lacks)
    {
        var info = Load(file);
        Assert.True(info.UnitsPerEm > 0);
        Assert.True(info.Ascender > 0 && info.Descender < 0);
        foreach (var c in has) Assert.True(info.HasGlyph(c), $"{file} should have '{c}'");
        foreach (var c in lacks) Assert.False(info.HasGlyph(c), $"{file} should lack '{c}'");
    }

    [Fact]
    public void BytesThatAreNotAFontAreRefused()
    {
        Assert.Null(TrueTypeInfo.Parse([]));
        Assert.Null(TrueTypeInfo.Parse(new byte[64]));
        Assert.Null(TrueTypeInfo.Parse(System.Text.Encoding.ASCII.GetBytes("not a font at all, just some text here")));
    }
}
