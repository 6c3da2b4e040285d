namespace Engine;

/// <summary>A graphic that rect masks above it can clip (every drawn UI element: images, raw images, texts).</summary>
public abstract class MaskableGraphic : Graphic
{
    public bool maskable { get; set; } = true;

    /// <summary>Sizes the rect to the graphic's natural size (a sprite's or texture's pixels).</summary>
    public virtual void SetNativeSize() { }
}
