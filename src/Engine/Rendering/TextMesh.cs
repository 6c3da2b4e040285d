namespace Engine;

/// <summary>
/// Text drawn in the world, facing the object's -z (so a camera looking along +z reads it). One em is
/// <see cref="fontSize"/> × <see cref="characterSize"/> / 10 world units; a font size of 0 means 13.
/// </summary>
public sealed class TextMesh : Renderer
{
    private string content = "";
    private Font? fontRef;

    public string text
    {
        get => content;
        set
        {
            content = value ?? "";
            (fontRef ?? Font.Default)?.RequestCharacters(content);
        }
    }

    public Font? font
    {
        get => fontRef;
        set { fontRef = value; fontRef?.RequestCharacters(content); }
    }

    public int fontSize { get; set; }
    public float characterSize { get; set; } = 1f;
    public float lineSpacing { get; set; } = 1f;
    public Color color { get; set; } = Color.White;
    public TextAnchor anchor { get; set; } = TextAnchor.UpperLeft;
    public TextAlignment alignment { get; set; } = TextAlignment.Left;

    /// <summary>The font to draw with: this one's, else the default.</summary>
    public Font? EffectiveFont => fontRef ?? Font.Default;

    /// <summary>World units per em.</summary>
    public float EmSize => (fontSize > 0 ? fontSize : 13) * characterSize / 10f;
}
