namespace Engine;

/// <summary>A colour key of a <see cref="Gradient"/>: the colour at <see cref="time"/> (0..1).</summary>
public readonly record struct GradientColorKey(Color color, float time);

/// <summary>An alpha key of a <see cref="Gradient"/>: the alpha at <see cref="time"/> (0..1).</summary>
public readonly record struct GradientAlphaKey(float alpha, float time);

/// <summary>
/// Colour along 0..1, blended linearly between keys and held flat before the first and after the last.
/// Colour and alpha have their own keys; with no alpha keys the colour keys' own alpha is used.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    private GradientAlphaKey[] alphaKeys = [];

    /// <summary>The colour keys in time order (sorted when set).</summary>
    public GradientColorKey[] ColorKeys
    {
        get => colorKeys;
        set => colorKeys = value is { Length: > 0 } ? value.OrderBy(k => k.time).ToArray() : [new(Color.White, 0f)];
    }

    /// <summary>The alpha keys in time order (sorted when set); empty: the colour keys' alpha.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => alphaKeys;
        set => alphaKeys = (value ?? []).OrderBy(k => k.time).ToArray();
    }

    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        ColorKeys = colors;
        AlphaKeys = alphas;
    }

    public Color Evaluate(float time)
    {
        var t = Math.Clamp(time, 0f, 1f);
        var color = EvaluateColor(t);
        return alphaKeys.Length == 0 ? color : color.WithAlpha(EvaluateAlpha(t));
    }

    private Color EvaluateColor(float t)
    {
        if (t <= colorKeys[0].time) return colorKeys[0].color;
        for (var i = 1; i < colorKeys.Length; i++)
        {
            var (a, b) = (colorKeys[i - 1], colorKeys[i]);
            if (t > b.time) continue;
            var span = b.time - a.time;
            return span <= 0f ? b.color : Color.Lerp(a.color, b.color, (t - a.time) / span);
        }
        return colorKeys[^1].color;
    }

    private float EvaluateAlpha(float t)
    {
        if (t <= alphaKeys[0].time) return alphaKeys[0].alpha;
        for (var i = 1; i < alphaKeys.Length; i++)
        {
            var (a, b) = (alphaKeys[i - 1], alphaKeys[i]);
            if (t > b.time) continue;
            var span = b.time - a.time;
            return span <= 0f ? b.alpha : a.alpha + (b.alpha - a.alpha) * (t - a.time) / span;
        }
        return alphaKeys[^1].alpha;
    }
}
