using Engine;

namespace UI;

/// <summary>A locked item's button: a click shows its own text (what unlocks it) as a toast.</summary>
public class ShowLockMessage : Behaviour
{
    public void LockButtonClick()
    {
        var text = GetComponentInChildren<Text>(true);
        if (text is not null && !string.IsNullOrEmpty(text.text)) CommonTip.Show(text.text);
    }
}
