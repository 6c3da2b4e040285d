using Engine;

namespace UI;

/// <summary>
/// Letter spacing for the text on this object, while enabled: each character of a line moves by
/// <see cref="Spacing"/> times its place, counted from the line's aligned edge (the left, the centre or the right).
/// </summary>
public class TextSpace : Behaviour
{
    private float spacing;
    private Text? text;

    public float Spacing
    {
        get => spacing;
        set { spacing = value; if (isActiveAndEnabled) Apply(value); }
    }

    protected override void OnEnable() => Apply(spacing);

    protected override void OnDisable() => Apply(0f);

    private void Apply(float value)
    {
        text ??= GetComponent<Text>();
        if (text is null)
        {
            Debug.LogWarning("Missing Text component");
            return;
        }
        text.characterSpacing = value;
    }
}
