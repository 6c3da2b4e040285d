using Engine;

namespace UI;

/// <summary>Cycles a graphic's colour smoothly through a list of colours, one colour per <see cref="secondsPerColor"/>, keeping its alpha.</summary>
public class Rainbow : Behaviour
{
    public List<Color> colors = new();
    public float secondsPerColor = 0.6f;
    public Graphic? target;

    protected override void Awake() => target ??= GetComponent<Graphic>();

    protected override void Update()
    {
        if (target is null || colors.Count == 0) return;
        target.color = ColorAt(Time.unscaledTime).WithAlpha(target.color.a);
    }

    /// <summary>The colour at <paramref name="time"/> seconds: colour k at k × the step, blended towards the next, round the list.</summary>
    public Color ColorAt(float time)
    {
        if (colors.Count == 1 || secondsPerColor <= 0f) return colors[0];
        var position = time / secondsPerColor;
        var k = (int)MathF.Floor(position);
        var from = colors[((k % colors.Count) + colors.Count) % colors.Count];
        var to = colors[(((k + 1) % colors.Count) + colors.Count) % colors.Count];
        return Color.Lerp(from, to, position - k);
    }
}
