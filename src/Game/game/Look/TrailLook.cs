using Engine;

namespace Game;

/// <summary>How a trail's colours are laid along the runner's ribbon: evenly from the runner back, fading out behind.</summary>
public static class TrailLook
{
    public const float HeadAlpha = 0.85f;

    /// <summary>A ribbon gradient over <paramref name="colors"/>; white for an empty list.</summary>
    public static Gradient Gradient(IReadOnlyList<Color> colors)
    {
        var keys = new GradientColorKey[Math.Max(colors.Count, 1)];
        if (colors.Count == 0) keys[0] = new GradientColorKey(Color.White, 0f);
        for (var i = 0; i < colors.Count; i++)
            keys[i] = new GradientColorKey(colors[i].WithAlpha(1f), colors.Count == 1 ? 0f : i / (float)(colors.Count - 1));
        var gradient = new Gradient();
        gradient.SetKeys(keys, [new GradientAlphaKey(HeadAlpha, 0f), new GradientAlphaKey(HeadAlpha, 0.35f), new GradientAlphaKey(0f, 1f)]);
        return gradient;
    }

    /// <summary>The gradient of each trail of the preset at its index (white where the preset skips an index).</summary>
    public static List<Gradient> PresetGradients()
    {
        var list = new List<Gradient>();
        if (TrailInfoPreset.ins is not { } preset) return list;
        foreach (var info in preset.TrailInfos)
        {
            if (info.index < 0) continue;
            while (list.Count <= info.index) list.Add(Gradient([]));
            list[info.index] = Gradient(info.color);
        }
        return list;
    }
}
