namespace Engine;

/// <summary>The window's drawable size in pixels, its safe area and DPI; set by the backend.</summary>
public static class Screen
{
    private static Rect? safeAreaOverride;

    public static int width { get; private set; } = 540;
    public static int height { get; private set; } = 960;
    public static float dpi { get; set; } = 96f;
    public static bool fullScreen { get; set; }

    /// <summary>Raised after the size changed (window resized).</summary>
    public static event Action? SizeChanged;

    /// <summary>The part of the screen clear of notches and rounded corners; the whole screen on a desktop.</summary>
    public static Rect safeArea
    {
        get => safeAreaOverride ?? new Rect(0, 0, width, height);
        set => safeAreaOverride = value;
    }

    public static void ClearSafeAreaOverride() => safeAreaOverride = null;

    public static void SetSize(int w, int h)
    {
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        if (w == width && h == height) return;
        width = w;
        height = h;
        try { SizeChanged?.Invoke(); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
