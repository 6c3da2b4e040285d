using Engine;

namespace Game;

/// <summary>A trail as the chooser shows it: the preset's fields plus the saved unlocked and ticked flags.</summary>
public sealed class TrailInformation : UnlockEntry
{
    public List<Color> color = new();

    public TrailInformation() { }

    public TrailInformation(TrailInfo info)
    {
        index = info.index;
        color = info.color;
        level = info.level;
        unLockCondition = info.unLockCondition;
    }
}
