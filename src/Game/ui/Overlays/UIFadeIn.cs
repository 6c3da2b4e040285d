using QUI;

namespace UI;

/// <summary>Fades its screen in from black when it opens (unless only on resume) and when it is uncovered.</summary>
public class UIFadeIn : UIBehaviour
{
    public const float Duration = 0.5f;

    public bool onlyOnResume;

    public override void OnUIShow(object?[] args)
    {
        if (!onlyOnResume) Black.FadeIn(Duration);
    }

    public override void OnUIResume(bool fromCover)
    {
        if (fromCover) Black.FadeIn(Duration);
    }
}
