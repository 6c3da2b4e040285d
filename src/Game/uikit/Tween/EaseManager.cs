namespace QUI;

public enum EaseType
{
    easeInQuad, easeOutQuad, easeInOutQuad, easeInCubic, easeOutCubic, easeInOutCubic,
    easeInQuart, easeOutQuart, easeInOutQuart, easeInQuint, easeOutQuint, easeInOutQuint,
    easeInSine, easeOutSine, easeInOutSine, easeInExpo, easeOutExpo, easeInOutExpo,
    easeInCirc, easeOutCirc, easeInOutCirc, linear, spring, easeInBounce, easeOutBounce, easeInOutBounce,
    easeInBack, easeOutBack, easeInOutBack, easeInElastic, easeOutElastic, easeInOutElastic, punch,
}

/// <summary>
/// Easing functions over (start, end, value) with value the progress in 0..1: the usual quadratic to
/// quintic, sine, circular, bounce and back curves, exponential and elastic ones that keep their tiny end
/// offsets (no special case at 0 or 1 for the exponentials), a spring, and angle and punch helpers.
/// </summary>
public static class EaseManager
{
    public delegate float EaseDelegate(float start, float end, float value);

    private const float Pi = MathF.PI;

    /// <summary>The easing of <paramref name="type"/>; linear (clamped) for <c>linear</c>, <c>punch</c> and unknown values.</summary>
    public static float EasingFromType(float start, float end, float t, EaseType type) => type switch
    {
        EaseType.easeInQuad => easeInQuad(start, end, t),
        EaseType.easeOutQuad => easeOutQuad(start, end, t),
        EaseType.easeInOutQuad => easeInOutQuad(start, end, t),
        EaseType.easeInCubic => easeInCubic(start, end, t),
        EaseType.easeOutCubic => easeOutCubic(start, end, t),
        EaseType.easeInOutCubic => easeInOutCubic(start, end, t),
        EaseType.easeInQuart => easeInQuart(start, end, t),
        EaseType.easeOutQuart => easeOutQuart(start, end, t),
        EaseType.easeInOutQuart => easeInOutQuart(start, end, t),
        EaseType.easeInQuint => easeInQuint(start, end, t),
        EaseType.easeOutQuint => easeOutQuint(start, end, t),
        EaseType.easeInOutQuint => easeInOutQuint(start, end, t),
        EaseType.easeInSine => easeInSine(start, end, t),
        EaseType.easeOutSine => easeOutSine(start, end, t),
        EaseType.easeInOutSine => easeInOutSine(start, end, t),
        EaseType.easeInExpo => easeInExpo(start, end, t),
        EaseType.easeOutExpo => easeOutExpo(start, end, t),
        EaseType.easeInOutExpo => easeInOutExpo(start, end, t),
        EaseType.easeInCirc => easeInCirc(start, end, t),
        EaseType.easeOutCirc => easeOutCirc(start, end, t),
        EaseType.easeInOutCirc => easeInOutCirc(start, end, t),
        EaseType.spring => spring(start, end, t),
        EaseType.easeInBounce => easeInBounce(start, end, t),
        EaseType.easeOutBounce => easeOutBounce(start, end, t),
        EaseType.easeInOutBounce => easeInOutBounce(start, end, t),
        EaseType.easeInBack => easeInBack(start, end, t),
        EaseType.easeOutBack => easeOutBack(start, end, t),
        EaseType.easeInOutBack => easeInOutBack(start, end, t),
        EaseType.easeInElastic => easeInElastic(start, end, t),
        EaseType.easeOutElastic => easeOutElastic(start, end, t),
        EaseType.easeInOutElastic => easeInOutElastic(start, end, t),
        _ => linear(start, end, t),
    };

    public static float linear(float start, float end, float value) => start + (end - start) * Math.Clamp(value, 0f, 1f);

    /// <summary>Angles in degrees along the shorter way round; the result is not wrapped into 0..360.</summary>
    public static float clerp(float start, float end, float value)
    {
        const float min = 0f, max = 360f;
        var half = MathF.Abs((max - min) * 0.5f);
        var d = end - start;
        if (d < -half) return start + (max - start + end) * value;
        if (d > half) return start - (max - end + start) * value;
        return start + d * value;
    }

    /// <summary>Spring: overshoots the end and settles on it at 1.</summary>
    public static float spring(float start, float end, float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        value = (MathF.Sin(value * Pi * (0.2f + 2.5f * value * value * value)) * MathF.Pow(1f - value, 2.2f) + value) * (1f + 1.2f * (1f - value));
        return start + (end - start) * value;
    }

    public static float easeInQuad(float start, float end, float value) => (end - start) * value * value + start;
    public static float easeOutQuad(float start, float end, float value) => -(end - start) * value * (value - 2f) + start;

    public static float easeInOutQuad(float start, float end, float value)
    {
        value /= 0.5f;
        var c = end - start;
        if (value < 1f) return c * 0.5f * value * value + start;
        value--;
        return -c * 0.5f * (value * (value - 2f) - 1f) + start;
    }

    public static float easeInCubic(float start, float end, float value) => (end - start) * value * value * value + start;

    public static float easeOutCubic(float start, float end, float value)
    {
        value--;
        return (end - start) * (value * value * value + 1f) + start;
    }

    public static float easeInOutCubic(float start, float end, float value)
    {
        value /= 0.5f;
        var c = end - start;
        if (value < 1f) return c * 0.5f * value * value * value + start;
        value -= 2f;
        return c * 0.5f * (value * value * value + 2f) + start;
    }

    public static float easeInQuart(float start, float end, float value) => (end - start) * value * value * value * value + start;

    public static float easeOutQuart(float start, float end, float value)
    {
        value--;
        return -(end - start) * (value * value * value * value - 1f) + start;
    }

    public static float easeInOutQuart(float start, float end, float value)
    {
        value /= 0.5f;
        var c = end - start;
        if (value < 1f) return c * 0.5f * value * value * value * value + start;
        value -= 2f;
        return -c * 0.5f * (value * value * value * value - 2f) + start;
    }

    public static float easeInQuint(float start, float end, float value) => (end - start) * value * value * value * value * value + start;

    public static float easeOutQuint(float start, float end, float value)
    {
        value--;
        return (end - start) * (value * value * value * value * value + 1f) + start;
    }

    public static float easeInOutQuint(float start, float end, float value)
    {
        value /= 0.5f;
        var c = end - start;
        if (value < 1f) return c * 0.5f * value * value * value * value * value + start;
        value -= 2f;
        return c * 0.5f * (value * value * value * value * value + 2f) + start;
    }

    public static float easeInSine(float start, float end, float value)
    {
        var c = end - start;
        return -c * MathF.Cos(value * (Pi * 0.5f)) + c + start;
    }

    public static float easeOutSine(float start, float end, float value) => (end - start) * MathF.Sin(value * (Pi * 0.5f)) + start;
    public static float easeInOutSine(float start, float end, float value) => -(end - start) * 0.5f * (MathF.Cos(Pi * value) - 1f) + start;

    public static float easeInExpo(float start, float end, float value) => (end - start) * MathF.Pow(2f, 10f * (value - 1f)) + start;
    public static float easeOutExpo(float start, float end, float value) => (end - start) * (-MathF.Pow(2f, -10f * value) + 1f) + start;

    public static float easeInOutExpo(float start, float end, float value)
    {
        value /= 0.5f;
        var c = end - start;
        if (value < 1f) return c * 0.5f * MathF.Pow(2f, 10f * (value - 1f)) + start;
        value--;
        return c * 0.5f * (-MathF.Pow(2f, -10f * value) + 2f) + start;
    }

    public static float easeInCirc(float start, float end, float value) => -(end - start) * (MathF.Sqrt(1f - value * value) - 1f) + start;

    public static float easeOutCirc(float start, float end, float value)
    {
        value--;
        return (end - start) * MathF.Sqrt(1f - value * value) + start;
    }

    public static float easeInOutCirc(float start, float end, float value)
    {
        value /= 0.5f;
        var c = end - start;
        if (value < 1f) return -c * 0.5f * (MathF.Sqrt(1f - value * value) - 1f) + start;
        value -= 2f;
        return c * 0.5f * (MathF.Sqrt(1f - value * value) + 1f) + start;
    }

    public static float easeInBounce(float start, float end, float value)
    {
        var c = end - start;
        return c - easeOutBounce(0f, c, 1f - value) + start;
    }

    public static float easeOutBounce(float start, float end, float value)
    {
        var c = end - start;
        if (value < 1f / 2.75f) return c * (7.5625f * value * value) + start;
        if (value < 2f / 2.75f)
        {
            value -= 1.5f / 2.75f;
            return c * (7.5625f * value * value + 0.75f) + start;
        }
        if (value < 2.5f / 2.75f)
        {
            value -= 2.25f / 2.75f;
            return c * (7.5625f * value * value + 0.9375f) + start;
        }
        value -= 2.625f / 2.75f;
        return c * (7.5625f * value * value + 0.984375f) + start;
    }

    public static float easeInOutBounce(float start, float end, float value)
    {
        var c = end - start;
        if (value < 0.5f) return easeInBounce(0f, c, value * 2f) * 0.5f + start;
        return easeOutBounce(0f, c, value * 2f - 1f) * 0.5f + c * 0.5f + start;
    }

    public static float easeInBack(float start, float end, float value)
    {
        const float s = 1.70158f;
        return (end - start) * value * value * ((s + 1f) * value - s) + start;
    }

    public static float easeOutBack(float start, float end, float value)
    {
        const float s = 1.70158f;
        value -= 1f;
        return (end - start) * (value * value * ((s + 1f) * value + s) + 1f) + start;
    }

    public static float easeInOutBack(float start, float end, float value)
    {
        const float s = 1.70158f * 1.525f;
        var c = end - start;
        value /= 0.5f;
        if (value < 1f) return c * 0.5f * (value * value * ((s + 1f) * value - s)) + start;
        value -= 2f;
        return c * 0.5f * (value * value * ((s + 1f) * value + s) + 2f) + start;
    }

    /// <summary>An offset that starts and ends at 0, swinging with decaying amplitude.</summary>
    public static float punch(float amplitude, float value)
    {
        if (value == 0f || value == 1f) return 0f;
        const float period = 0.3f;
        return amplitude * MathF.Pow(2f, -10f * value) * MathF.Sin(value * (2f * Pi) / period);
    }

    public static float easeInElastic(float start, float end, float value)
    {
        var c = end - start;
        if (value == 0f) return start;
        if (value == 1f) return end;
        const float p = 0.3f;
        const float s = p / 4f;
        return -(c * MathF.Pow(2f, 10f * (value - 1f)) * MathF.Sin((value - 1f - s) * (2f * Pi) / p)) + start;
    }

    public static float easeOutElastic(float start, float end, float value)
    {
        var c = end - start;
        if (value == 0f) return start;
        if (value == 1f) return end;
        const float p = 0.3f;
        const float s = p / 4f;
        return c * MathF.Pow(2f, -10f * value) * MathF.Sin((value - s) * (2f * Pi) / p) + c + start;
    }

    public static float easeInOutElastic(float start, float end, float value)
    {
        var c = end - start;
        if (value == 0f) return start;
        value /= 0.5f;
        if (value == 2f) return end;
        const float p = 0.3f;
        const float s = p / 4f;
        var u = value - 1f;
        var angle = (u - s) * (2f * Pi) / p;
        if (value < 1f) return -0.5f * (c * MathF.Pow(2f, 10f * u) * MathF.Sin(angle)) + start;
        return c * MathF.Pow(2f, -10f * u) * MathF.Sin(angle) * 0.5f + c + start;
    }
}
