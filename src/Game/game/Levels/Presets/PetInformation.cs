using Engine;

namespace Game;

/// <summary>A pet as the chooser shows it: the preset's fields plus the saved unlocked and ticked flags.</summary>
public sealed class PetInformation
{
    public int index;
    public Sprite? petIcon;
    public int level;
    public int unLockCondition;
    public bool isActive;
    public bool isChecked;

    public PetInformation() { }

    public PetInformation(PetInfo info)
    {
        index = info.index;
        petIcon = info.petIcon;
        level = info.level;
        unLockCondition = info.unLockCondition;
    }
}
