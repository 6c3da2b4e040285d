using Engine;
using Engine.Tweening;
using Game;

namespace UI;

/// <summary>
/// The full-screen black cover for fades between screens. A new fade stops the running one, whose callbacks
/// that had not yet run then never run. The cover hides itself when created and after every fade.
/// </summary>
public class Black : Singleton<Black>
{
    public CanvasGroup CanvasGroup = null!;

    protected override void Awake()
    {
        base.Awake();
        CanvasGroup ??= GetComponent<CanvasGroup>()!;
        gameObject.SetActive(false);
    }

    /// <summary>From black to the screen over <paramref name="duration"/> seconds, then <paramref name="onFadeIn"/>.</summary>
    public static void FadeIn(float duration, Action? onFadeIn = null)
    {
        if (Cover() is not { } black)
        {
            onFadeIn?.Invoke();
            return;
        }
        black.Begin(1f)
            .Append(black.FadeTo(0f, duration))
            .AppendCallback(() => black.End(onFadeIn));
    }

    /// <summary>
    /// To black over half of <paramref name="duration"/>, then <paramref name="onFadeOut"/> (the screen is black,
    /// the moment to change what is under it), back over the other half, then <paramref name="onFadeIn"/>.
    /// </summary>
    public static void FadeOutIn(float duration, Action? onFadeOut = null, Action? onFadeIn = null)
    {
        if (Cover() is not { } black)
        {
            onFadeOut?.Invoke();
            onFadeIn?.Invoke();
            return;
        }
        var half = duration * 0.5f;
        black.Begin(0f)
            .Append(black.FadeTo(1f, half))
            .AppendCallback(() => onFadeOut?.Invoke())
            .Append(black.FadeTo(0f, half))
            .AppendCallback(() => black.End(onFadeIn));
    }

    /// <summary>The cover; a scene without one fades nothing, but its callbacks still run so the flow goes on.</summary>
    private static Black? Cover()
    {
        var black = Ins;
        if (black is not null && black.Exists()) return black;
        Debug.LogWarning("Black: 场景中没有黑屏遮罩");
        return null;
    }

    private Sequence Begin(float alpha)
    {
        Tween.Kill(this);
        gameObject.SetActive(true);
        CanvasGroup.alpha = alpha;
        return Tween.Sequence().SetTarget(this);
    }

    private Tweener FadeTo(float alpha, float duration)
    {
        var group = CanvasGroup;
        return Tween.To(() => group.alpha, a => group.alpha = a, alpha, duration);
    }

    private void End(Action? onFadeIn)
    {
        gameObject.SetActive(false);
        onFadeIn?.Invoke();
    }
}
