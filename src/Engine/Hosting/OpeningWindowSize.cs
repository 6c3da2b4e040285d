namespace Engine.Hosting;

/// <summary>
/// The size a window opens at on its monitor: the largest size of the base shape (9:16 for 540x960) that fits
/// nine tenths of the monitor (the rest is left for panels, the task bar and the title bar), and at most the
/// base size times the monitor's scale, so a high-DPI monitor gets the same share of its screen as a plain one.
/// A screenshot run keeps the base size exactly wherever the monitor holds it, so its pictures compare.
/// </summary>
public static class OpeningWindowSize
{
    /// <summary>The share of the monitor's width and height the window may take.</summary>
    public const float ScreenShare = 0.9f;

    public static (int Width, int Height) For(int baseWidth, int baseHeight, int monitorWidth, int monitorHeight, float scale, bool screenshot)
    {
        if (baseWidth <= 0 || baseHeight <= 0 || monitorWidth <= 0 || monitorHeight <= 0) return (baseWidth, baseHeight);
        if (screenshot && monitorWidth >= baseWidth && monitorHeight >= baseHeight) return (baseWidth, baseHeight);
        var unit = Gcd(baseWidth, baseHeight);
        var (stepWidth, stepHeight) = (baseWidth / unit, baseHeight / unit);
        var largest = unit * Math.Max(1f, screenshot ? 1f : scale);
        var fitsHeight = monitorHeight * ScreenShare / stepHeight;
        var fitsWidth = monitorWidth * ScreenShare / stepWidth;
        var steps = Math.Max(1, (int)MathF.Floor(Math.Min(largest, Math.Min(fitsHeight, fitsWidth))));
        return (steps * stepWidth, steps * stepHeight);
    }

    private static int Gcd(int a, int b)
    {
        while (b != 0) (a, b) = (b, a % b);
        return a;
    }
}
