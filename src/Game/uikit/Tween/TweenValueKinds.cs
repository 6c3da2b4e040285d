using System.Globalization;
using System.Numerics;
using Engine;

namespace QUI;

/// <summary>Tweens the width of the UI rect (its size delta; the height stays).</summary>
public class TweenWidth : UITweener
{
    public int from = 100;
    public int to = 100;
    public bool updateTable;

    private RectTransform Rect => (RectTransform)transform;

    public int value
    {
        get => (int)Rect.sizeDelta.X;
        set => Rect.sizeDelta = new Vector2(value, Rect.sizeDelta.Y);
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = Mathf.RoundToInt(from * (1f - factor) + to * factor);

    public static TweenWidth Begin(RectTransform rect, float duration, int width)
    {
        var comp = Begin<TweenWidth>(rect.gameObject, duration);
        comp.from = (int)rect.sizeDelta.X;
        comp.to = width;
        return FinishIfInstant(comp);
    }

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;
}

/// <summary>Tweens the height of the UI rect (its size delta; the width stays).</summary>
public class TweenHeight : UITweener
{
    public int from = 100;
    public int to = 100;
    public bool updateTable;

    private RectTransform Rect => (RectTransform)transform;

    public int value
    {
        get => (int)Rect.sizeDelta.Y;
        set => Rect.sizeDelta = new Vector2(Rect.sizeDelta.X, value);
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = Mathf.RoundToInt(from * (1f - factor) + to * factor);

    public static TweenHeight Begin(RectTransform rect, float duration, int height)
    {
        var comp = Begin<TweenHeight>(rect.gameObject, duration);
        comp.from = (int)rect.sizeDelta.Y;
        comp.to = height;
        return FinishIfInstant(comp);
    }

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;
}

/// <summary>Fades the volume of the object's audio source; a silent source is switched off.</summary>
public class TweenVolume : UITweener
{
    public float from = 1f;
    public float to = 1f;
    private AudioSource? mSource;

    public AudioSource? audioSource
    {
        get
        {
            if (mSource is null)
            {
                mSource = GetComponent<AudioSource>();
                if (mSource is null)
                {
                    Debug.LogError("TweenVolume needs an AudioSource to work with");
                    enabled = false;
                }
            }
            return mSource;
        }
    }

    public float value
    {
        get => audioSource?.volume ?? 0f;
        set { if (audioSource is { } s) s.volume = value; }
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        value = from * (1f - factor) + to * factor;
        if (mSource is not null) mSource.enabled = mSource.volume > 0.01f;
    }

    public static TweenVolume Begin(GameObject go, float duration, float targetVolume)
    {
        var comp = Begin<TweenVolume>(go, duration);
        comp.from = comp.value;
        comp.to = targetVolume;
        return FinishIfInstant(comp);
    }

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;
}

/// <summary>Counts a slider's value up or down; with <see cref="NeedCarry"/> whole turns wrap back to 0.</summary>
public class TweenSlider : UITweener
{
    public float from;
    public float to;
    public float value;
    public bool NeedCarry;
    private Slider? mSlider;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        value = from + (to - from) * factor;
        if (!mSlider.Exists()) mSlider = GetComponent<Slider>();
        var slider = mSlider;
        if (slider is null)
        {
            Debug.Log("Slider null");
            return;
        }
        var v = value;
        if (NeedCarry ? v >= 1f : v > 1f) v -= MathF.Floor(v);
        slider.value = v;
    }

    public static TweenSlider Begin(Slider slider, float duration, float delay, float from, float to)
    {
        var comp = Begin<TweenSlider>(slider.gameObject, duration);
        comp.delay = delay;
        comp.from = from;
        comp.to = to;
        return FinishIfInstant(comp);
    }
}

/// <summary>Counts a number shown in the object's text, rounded to <see cref="digits"/> decimals (half to even).</summary>
public class TweenText : UITweener
{
    public float from;
    public float to;
    public float value;
    public int digits;
    private Text? mText;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        value = from + (to - from) * factor;
        if (!mText.Exists()) mText = GetComponent<Text>();
        var text = mText;
        if (text is null)
        {
            Debug.Log("Text null");
            return;
        }
        var rounded = MathF.Round(value, Math.Clamp(digits, 0, 15), MidpointRounding.ToEven);
        if (rounded == 0f) rounded = 0f; // no "-0"
        text.text = rounded.ToString(CultureInfo.InvariantCulture);
    }

    public static TweenText Begin(Text text, float duration, float delay, float from, float to)
    {
        var comp = Begin<TweenText>(text.gameObject, duration);
        comp.delay = delay;
        comp.from = from;
        comp.to = to;
        return FinishIfInstant(comp);
    }
}
