using Engine;

namespace UI;

/// <summary>Writes a tier's award in the current language when its ranking row is made.</summary>
public class EscapeRewardText : Behaviour
{
    public int tier;

    protected override void Awake()
    {
        if (GetComponent<Text>() is { } text) text.text = EscapeAward.ForTier(tier).Text();
    }
}
