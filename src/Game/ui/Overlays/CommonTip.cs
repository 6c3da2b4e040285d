using Engine;
using Engine.Tweening;
using Game;

namespace UI;

/// <summary>
/// The toast: a short message that fades in, holds and fades out (2 s in all). A new toast replaces the one
/// showing and starts its full time over. Made on first use from the toast stack; runs on real time, so a
/// frozen game still shows it.
/// </summary>
public class CommonTip : Singleton<CommonTip>
{
    public const string TemplatePath = "UI/CommonTip";
    public const float FadeInTime = 0.2f;
    public const float HoldTime = 1.2f;
    public const float FadeOutTime = 0.6f;

    public Text Content = null!;
    public CanvasGroup CanvasGroup = null!;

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
        CanvasGroup.alpha = 0f;
        Tween.Kill(this);
        var group = CanvasGroup;
        Tween.Sequence().SetTarget(this).SetUpdate(true)
            .Append(Tween.To(() => group.alpha, a => group.alpha = a, 1f, FadeInTime))
            .AppendInterval(HoldTime)
            .Append(Tween.To(() => group.alpha, a => group.alpha = a, 0f, FadeOutTime))
            .AppendCallback(() => gameObject.SetActive(false));
    }

    protected override void OnDestroy()
    {
        Tween.Kill(this);
        base.OnDestroy();
    }
}
