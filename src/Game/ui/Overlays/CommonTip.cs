using System.Numerics;
using Engine;
using Engine.Tweening;
using Game;

namespace UI;

/// <summary>
/// The toast: a short message that fades in, holds and fades out (2 s in all). A new toast replaces the one
/// showing and starts its full time over. Made on first use from the toast stack; runs on real time, so a
/// frozen game still shows it. A dialog's card that is up pushes it clear (see <see cref="KeepClearOfToasts"/>).
/// </summary>
public class CommonTip : Singleton<CommonTip>
{
    public const string TemplatePath = "UI/CommonTip";
    public const float FadeInTime = 0.2f;
    public const float HoldTime = 1.2f;
    public const float FadeOutTime = 0.6f;

    /// <summary>World units (screen pixels) kept between a toast and a card it moves clear of, and the screen's edge.</summary>
    public const float ClearGap = 24f;

    public Text Content = null!;
    public CanvasGroup CanvasGroup = null!;
    /// <summary>The strip behind the text; <see cref="StripPosition"/> is its place when nothing is in the way.</summary>
    public RectTransform? Strip;
    public Vector2 StripPosition;

    public static void Show(string text)
    {
        if (Ins is null || !Ins.Exists())
        {
            if (ModTip.Ins is not { } tips || !tips.Exists())
            {
                Debug.LogWarning("CommonTip: 没有提示栈, " + text);
                return;
            }
            tips.Spawn(TemplatePath);
        }
        if (Ins is not { } tip) return;
        tip.Run(text);
    }

    /// <summary>Takes the toast down at once when it is showing <paramref name="text"/>; true when it did.</summary>
    public static bool HideIfShowing(string text)
    {
        if (Ins is not { } tip || !tip.Exists() || !tip.gameObject.activeSelf || tip.Content.text != text) return false;
        Tween.Kill(tip);
        tip.CanvasGroup.alpha = 0f;
        tip.gameObject.SetActive(false);
        return true;
    }

    private void Run(string text)
    {
        gameObject.SetActive(true);
        Content.text = text;
        PlaceClearOfCards();
        CanvasGroup.alpha = 0f;
        Tween.Kill(this);
        var group = CanvasGroup;
        Tween.Sequence().SetTarget(this).SetUpdate(true)
            .Append(Tween.To(() => group.alpha, a => group.alpha = a, 1f, FadeInTime))
            .AppendInterval(HoldTime)
            .Append(Tween.To(() => group.alpha, a => group.alpha = a, 0f, FadeOutTime))
            .AppendCallback(() => gameObject.SetActive(false));
    }

    /// <summary>Below the cards that are up (above them when there is no room below), else in its usual place.</summary>
    private void PlaceClearOfCards()
    {
        if (Strip is not { } strip) return;
        strip.anchoredPosition = StripPosition;
        var toast = strip.GetWorldRect();
        float? below = null, above = null;
        var covers = false;
        foreach (var card in KeepClearOfToasts.Shown)
        {
            if (!card.Exists() || !card.isActiveAndEnabled) continue;
            var r = ((RectTransform)card.transform).GetWorldRect();
            covers |= r.Overlaps(toast);
            below = below is { } b ? MathF.Min(b, r.yMin) : r.yMin;
            above = above is { } a ? MathF.Max(a, r.yMax) : r.yMax;
        }
        if (!covers) return;
        var screen = ((RectTransform)transform).GetWorldRect();
        float top;
        if (below!.Value - ClearGap - toast.height >= screen.yMin + ClearGap) top = below.Value - ClearGap;
        else if (above!.Value + ClearGap + toast.height <= screen.yMax - ClearGap) top = above.Value + ClearGap + toast.height;
        else return;
        var scale = strip.lossyScale.Y;
        if (scale > 0f) strip.anchoredPosition = StripPosition + new Vector2(0f, (top - toast.yMax) / scale);
    }

    protected override void OnDestroy()
    {
        Tween.Kill(this);
        base.OnDestroy();
    }
}
