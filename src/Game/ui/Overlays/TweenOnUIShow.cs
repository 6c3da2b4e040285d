using QUI;

namespace UI;

/// <summary>Replays every property tween on its object from the start each time the screen is shown.</summary>
public class TweenOnUIShow : UIBehaviour
{
    private readonly List<UITweener> tweeners = new();

    public override void OnUIShow(object?[] args)
    {
        gameObject.GetComponents(tweeners);
        foreach (var t in tweeners)
        {
            t.ResetToBeginning();
            t.Play(true);
        }
    }
}
