using System.Numerics;

namespace Engine;

/// <summary>Measures text for layout. The window backend installs one that reads the real glyphs.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of text (no line breaks) at the given pixel size.</summary>
    float LineWidth(Font? font, ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between baselines of two lines at the given pixel size.</summary>
    float LineHeight(Font? font, float fontSize);
}

/// <summary>The installed measurer; headless runs use fixed advances (CJK 1 em, other characters 0.55 em).</summary>
public static class TextMetrics
{
    public static ITextMeasurer Measurer { get; set; } = new ApproximateTextMeasurer();

    public static Vector2 Measure(Font? font, string text, float fontSize)
    {
        var width = 0f;
        var lines = 0;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            width = MathF.Max(width, Measurer.LineWidth(font, line, fontSize));
            lines++;
        }
        return new Vector2(width, Math.Max(1, lines) * Measurer.LineHeight(font, fontSize));
    }
}

public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float LineWidth(Font? font, ReadOnlySpan<char> text, float fontSize)
    {
        var w = 0f;
        foreach (var c in text) w += IsWide(c) ? fontSize : fontSize * 0.55f;
        return w;
    }

    public float LineHeight(Font? font, float fontSize) => fontSize * 1.2f;

    internal static bool IsWide(char c) => c >= 0x2E80 && c <= 0xFFEF;
}
