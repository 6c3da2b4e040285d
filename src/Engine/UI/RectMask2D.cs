namespace Engine;

/// <summary>
/// Clips every graphic below it to its rect (the screen-aligned bounds of the rect): parts outside are not
/// drawn and cannot be hit by the pointer. Masks nest by intersection.
/// </summary>
public sealed class RectMask2D : UIComponent
{
    /// <summary>The clip rectangle in screen pixels.</summary>
    public Rect canvasRect => rectTransform.GetWorldRect();
}

/// <summary>
/// Clips the graphics below it to its rect, like <see cref="RectMask2D"/>; its own graphic is drawn only
/// when <see cref="showMaskGraphic"/> is set.
/// </summary>
public sealed class Mask : UIComponent
{
    public bool showMaskGraphic { get; set; } = true;
}
