using System.Collections;
using Engine;
using Engine.Tweening;
using Game;

namespace UI;

/// <summary>
/// The busy indicator. It only appears after a second of real time, so a short wait never flashes it; hiding
/// or disabling it by any means stops the wait and the fade and leaves it transparent.
/// </summary>
public class WaitTip : Singleton<WaitTip>
{
    /// <summary>Real seconds of waiting before the indicator shows.</summary>
    public const float ShowDelay = 1f;
    public const float FadeDuration = 0.1f;

    public CanvasGroup CanvasGroup = null!;

    protected override void Awake()
    {
        base.Awake();
        CanvasGroup ??= GetComponent<CanvasGroup>()!;
        CanvasGroup.alpha = 0f;
        gameObject.SetActive(false);
    }

    public static void Show()
    {
        if (Ins is not { } tip || !tip.Exists()) return;
        tip.gameObject.SetActive(true);
        tip.StartCoroutine(tip.ShowLater());
    }

    public static void Hide()
    {
        if (Ins is not { } tip || !tip.Exists()) return;
        tip.gameObject.SetActive(false);
        tip.StopAllCoroutines();
        Tween.Kill(tip);
    }

    private IEnumerator ShowLater()
    {
        yield return new WaitForSecondsRealtime(ShowDelay);
        gameObject.SetActive(true);
        var group = CanvasGroup;
        Tween.To(() => group.alpha, a => group.alpha = a, 1f, FadeDuration).SetUpdate(true).SetTarget(this);
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        Tween.Kill(this);
        if (CanvasGroup is not null) CanvasGroup.alpha = 0f;
    }
}
