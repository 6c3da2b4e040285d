namespace Engine;

/// <summary>Overrides the sizes a layout group reads for its object, or takes the object out of the layout.</summary>
public sealed class LayoutElement : UIComponent, ILayoutElement
{
    public bool ignoreLayout { get; set; }
    public float minWidth { get; set; } = -1f;
    public float minHeight { get; set; } = -1f;
    public float preferredWidth { get; set; } = -1f;
    public float preferredHeight { get; set; } = -1f;
    public float flexibleWidth { get; set; } = -1f;
    public float flexibleHeight { get; set; } = -1f;
    public int layoutPriority { get; set; } = 1;
}
