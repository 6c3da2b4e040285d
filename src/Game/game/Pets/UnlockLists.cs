using Engine;

namespace Game;

/// <summary>The list work the pet and trail controllers share: flags from the saved maps, ticking, and the chooser order.</summary>
public static class UnlockLists
{
    /// <summary>Copies the saved flags into the entries (an index the maps lack reads as false).</summary>
    public static void Refresh<T>(List<T> list, Dictionary<int, bool> active, Dictionary<int, bool> ticked) where T : UnlockEntry
    {
        foreach (var entry in list)
        {
            entry.isActive = active.GetValueOrDefault(entry.index);
            entry.isChecked = ticked.GetValueOrDefault(entry.index);
        }
    }

    /// <summary>Entries that are both unlocked and ticked. A tick on a locked entry (a hand-edited save) does not count.</summary>
    public static int CountTicked<T>(List<T> list) where T : UnlockEntry
    {
        var n = 0;
        foreach (var entry in list) if (entry.IsTicked) n++;
        return n;
    }

    /// <summary>
    /// With nothing ticked (only a hand-edited save gets there) ticks the first free entry, else the first unlocked
    /// one, so the chooser always shows a choice and its last tick stays. True when it ticked something.
    /// </summary>
    public static bool EnsureOneTicked<T>(List<T> list, Action<int, bool> saveTicked) where T : UnlockEntry
    {
        if (CountTicked(list) > 0) return false;
        var pick = list.Find(e => e.isActive && e.unLockCondition == 0) ?? list.Find(e => e.isActive);
        if (pick is null) return false;
        Debug.LogWarning("没有勾选的条目,恢复勾选:" + pick.index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        pick.isChecked = true;
        saveTicked(pick.index, true);
        return true;
    }

    /// <summary>
    /// Inverts the tick of the unlocked entry with preset index <paramref name="index"/> and saves it. A locked entry and
    /// the last ticked entry stay as they are. Returns whether the tick changed.
    /// </summary>
    public static bool Toggle<T>(List<T> list, int index, Action<int, bool> saveTicked) where T : UnlockEntry
    {
        var entry = list.Find(e => e.index == index);
        if (entry is null || !entry.isActive) return false;
        if (entry.isChecked && CountTicked(list) <= 1) return false;
        entry.isChecked = !entry.isChecked;
        saveTicked(entry.index, entry.isChecked);
        return true;
    }

    /// <summary>
    /// The chooser order: the free entry (the last one of code 0, should there be several), then the unlocked
    /// entries, then the locked ones, each group in preset order.
    /// </summary>
    public static List<T> UpdateOrder<T>(IReadOnlyList<T> list) where T : UnlockEntry
    {
        T? free = null;
        var unlocked = new List<T>();
        var locked = new List<T>();
        foreach (var entry in list)
        {
            if (entry.unLockCondition == 0) free = entry;
            else if (entry.isActive) unlocked.Add(entry);
            else locked.Add(entry);
        }
        var order = new List<T>(list.Count);
        if (free is not null) order.Add(free);
        order.AddRange(unlocked);
        order.AddRange(locked);
        return order;
    }
}
