namespace Engine;

/// <summary>
/// Scene-wide lighting and fog. Ambient light is a soft hemisphere (sky colour on faces pointing up, ground
/// colour on faces pointing down) so unlit sides of tiles stay bright and readable.
/// </summary>
public static class RenderSettings
{
    public static Color ambientSkyColor { get; set; } = DefaultSky;
    public static Color ambientGroundColor { get; set; } = DefaultGround;

    /// <summary>Setting one flat ambient colour sets both hemisphere colours.</summary>
    public static Color ambientLight
    {
        get => ambientSkyColor;
        set { ambientSkyColor = value; ambientGroundColor = value; }
    }

    public static bool fog { get; set; }
    public static Color fogColor { get; set; } = new(0.75f, 0.85f, 0.95f);
    public static float fogStartDistance { get; set; } = 30f;
    public static float fogEndDistance { get; set; } = 120f;

    private static readonly Color DefaultSky = new(0.62f, 0.64f, 0.70f);
    private static readonly Color DefaultGround = new(0.42f, 0.42f, 0.46f);

    public static void Reset()
    {
        ambientSkyColor = DefaultSky;
        ambientGroundColor = DefaultGround;
        fog = false;
        fogColor = new Color(0.75f, 0.85f, 0.95f);
        fogStartDistance = 30f;
        fogEndDistance = 120f;
    }
}
