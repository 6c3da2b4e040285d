using System.Numerics;

namespace Engine;

/// <summary>
/// Sets the scale factor of the root canvas on its object. In <see cref="ScaleMode.ScaleWithScreenSize"/> the
/// canvas is laid out in reference units (1080 x 1920, portrait) and scaled to the screen, matching the
/// width, the height or a blend of the two in log space; or expanding / shrinking so that the whole reference
/// fits inside / covers the screen.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }
    public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;
    public Vector2 referenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 matches the width, 1 the height.</summary>
    public float matchWidthOrHeight { get; set; }

    /// <summary>The scale in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get; set; } = 1f;
    public float referencePixelsPerUnit { get; set; } = 100f;

    protected override void OnEnable()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is { isActiveAndEnabled: true, isRootCanvas: true }) canvas.PlaceOnScreen();
    }

    /// <summary>The canvas scale for a screen of the given size in pixels.</summary>
    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor > 0f ? scaleFactor : 1f;
        var rx = referenceResolution.X > 0f ? referenceResolution.X : 1f;
        var ry = referenceResolution.Y > 0f ? referenceResolution.Y : 1f;
        var sx = screenWidth / rx;
        var sy = screenHeight / ry;
        switch (screenMatchMode)
        {
            case ScreenMatchMode.Expand: return MathF.Min(sx, sy);
            case ScreenMatchMode.Shrink: return MathF.Max(sx, sy);
            default:
                var t = Mathf.Clamp01(matchWidthOrHeight);
                var log = Mathf.LerpUnclamped(MathF.Log2(sx), MathF.Log2(sy), t);
                return MathF.Pow(2f, log);
        }
    }
}
