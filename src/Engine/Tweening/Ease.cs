namespace Engine.Tweening;

/// <summary>Shapes of a tween's progress. Tweens use <see cref="Tween.DefaultEase"/> (OutQuad) unless told otherwise.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InExpo, OutExpo, InOutExpo,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    InElastic, OutElastic, InOutElastic,
    /// <summary>Blinks between start and end before settling at the end: reaches the end, falls back to the start, and so on (2 blinks unless the overshoot says how many).</summary>
    Flash,
    /// <summary>Like <see cref="Flash"/>, each blink slower than the last.</summary>
    InFlash,
    /// <summary>Like <see cref="Flash"/>, each blink quicker than the last.</summary>
    OutFlash,
    /// <summary>Like <see cref="Flash"/>, slow at both ends.</summary>
    InOutFlash,
}

/// <summary>Maps a linear progress 0..1 through an <see cref="Ease"/>; every ease gives 0 at 0 and 1 at 1.</summary>
public static class EaseFunctions
{
    private const float BackOvershoot = 1.70158f;

    /// <param name="overshoot">For the Back eases the overshoot amount; for the Flash eases the number of blinks (0 or less: 2).</param>
    public static float Evaluate(Ease ease, float t, float overshoot = BackOvershoot)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1f - MathF.Pow(1f - t, 4f);
            case Ease.InOutQuart: return t < 0.5f ? 8f * t * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 4f) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InBack: return InBack(t, overshoot);
            case Ease.OutBack: return 1f - InBack(1f - t, overshoot);
            case Ease.InOutBack: return t < 0.5f ? InBack(2f * t, overshoot * 1.525f) / 2f : 1f - InBack(2f - 2f * t, overshoot * 1.525f) / 2f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.InElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * (2f * MathF.PI / 3f));
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case Ease.InOutElastic:
            {
                const float c = 2f * MathF.PI / 4.5f;
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * c)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * c) / 2f + 1f;
            }
            case Ease.Flash: return Flash(t, overshoot);
            case Ease.InFlash: return Flash(t * t, overshoot);
            case Ease.OutFlash: return Flash(1f - (1f - t) * (1f - t), overshoot);
            case Ease.InOutFlash: return Flash(-(MathF.Cos(MathF.PI * t) - 1f) / 2f, overshoot);
            default: return t;
        }
    }

    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // n blinks: 2n - 1 half waves of sin^2, so it touches the end n times and the start n - 1 times between.
    private static float Flash(float t, float blinks)
    {
        var n = blinks >= 1f ? MathF.Round(blinks) : 2f;
        var s = MathF.Sin((2f * n - 1f) * MathF.PI / 2f * t);
        return s * s;
    }
}
