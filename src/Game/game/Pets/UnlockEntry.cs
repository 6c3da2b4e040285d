namespace Game;

/// <summary>What a pet and a trail share in the choosers: the preset index, the unlock rule and the two saved flags.</summary>
public abstract class UnlockEntry
{
    /// <summary>Position in the preset list; the key of the saved flags.</summary>
    public int index;
    /// <summary>The threshold the condition's counter must reach.</summary>
    public int level;
    /// <summary>The condition code (0: free from the start).</summary>
    public int unLockCondition;
    /// <summary>Unlocked.</summary>
    public bool isActive;
    /// <summary>Ticked in the chooser: may appear in runs.</summary>
    public bool isChecked;

    /// <summary>Unlocked and ticked: the only state that counts for a run and for the last-ticked rule.</summary>
    public bool IsTicked => isActive && isChecked;
}
