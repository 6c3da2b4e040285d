using System.Globalization;
using Engine;
using Game;

namespace UI;

/// <summary>
/// The older six-row trail panel over the bit set <see cref="SundryData.trailUnlock"/>: row i is unlocked while
/// bit i is set (see <see cref="PetController.TrailUnlock()"/> for the rule), and the chosen row is
/// <see cref="SundryData.trailIndex"/>. Each row has the children "Button", "BG", "Name", "UnlockCon",
/// "UnlockPro" (a slider) and "$Unlockpro" (the progress text). No screen of the game opens it; it is kept for
/// layouts that want one chosen trail instead of ticks.
/// </summary>
public class TrailButtonClick : Behaviour
{
    public const int RowCount = 6;

    /// <summary>The rows, in bit order.</summary>
    public List<Transform> rows = new();

    public static readonly Color ChosenButton = MenuLook.Blue;
    public static readonly Color UnlockedButton = new(0.55f, 0.8f, 0.45f);
    public static readonly Color LockedButton = new(0.7f, 0.72f, 0.76f);

    protected override void OnEnable()
    {
        Init();
        InitSub();
    }

    private static GlobalData? Data => VideoReward.Data;

    /// <summary>Draws each row: the chosen one highlighted with white texts, the others by their lock.</summary>
    public void Init()
    {
        if (Data?.SundryData is not { } s) return;
        for (var i = 0; i < rows.Count && i < RowCount; i++)
        {
            var chosen = i == s.trailIndex;
            var unlocked = PetController.IsTrailUnLock(s.trailUnlock, i);
            Tint(rows[i], "Button", chosen ? ChosenButton : unlocked ? UnlockedButton : LockedButton);
            Tint(rows[i], "BG", chosen ? UnlockCell.TickedBackground : UnlockCell.PlainBackground);
            Tint(rows[i], "Name", chosen ? UnlockCell.TickedText : UnlockCell.NameInk);
            Tint(rows[i], "UnlockCon", chosen ? UnlockCell.TickedText : UnlockCell.ConditionGrey);
        }
    }

    /// <summary>Each row's progress towards its bit: videos, then furthest levels (summed where several worlds count).</summary>
    public void InitSub()
    {
        if (Data is not { } data) return;
        var c = UnlockCounters.From(data);
        for (var i = 0; i < rows.Count && i < RowCount; i++)
        {
            var (counter, target) = Progress(i, c);
            if (rows[i].Find("UnlockPro")?.GetComponent<Slider>() is { } bar) bar.SetValueWithoutNotify(UnlockCell.Progress(counter, target));
            if (rows[i].Find("$Unlockpro")?.GetComponent<Text>() is { } text) text.text = ProgressText(counter, target);
        }
    }

    /// <summary>Counter and target of row <paramref name="row"/>; row 0 is open from the start.</summary>
    public static (int Counter, int Target) Progress(int row, UnlockCounters c) => row switch
    {
        1 => (c.WatchVideos, 100),
        2 => (c.LastLevel1, 50),
        3 => (c.LastLevel2, 50),
        4 => (Capped(c, 4, 30), 120),
        5 => (Capped(c, 6, 50), 300),
        _ => (0, 0),
    };

    /// <summary>The levels of the first <paramref name="worlds"/> worlds, each counted up to <paramref name="cap"/>, so the sum is full exactly when every world is.</summary>
    private static int Capped(UnlockCounters c, int worlds, int cap)
    {
        var sum = 0;
        for (var w = 1; w <= worlds; w++) sum += Math.Min(c.LastLevel(w), cap);
        return sum;
    }

    public static string ProgressText(int counter, int target)
        => counter >= target
            ? string.Format(CultureInfo.InvariantCulture, "({0}/{0})", target)
            : string.Format(CultureInfo.InvariantCulture, "(<color=red>{0}</color>/{1})", counter, target);

    /// <summary>Chooses an unlocked row; a locked one does nothing.</summary>
    public void OnTrailButtonClick(int index)
    {
        if (Data is not { } data || !PetController.IsTrailUnLock(data.SundryData.trailUnlock, index)) return;
        data.SundryDataSet(SundryDa.trailIndex, index);
        Init();
    }

    private static void Tint(Transform row, string child, Color color)
    {
        if (row.Find(child)?.GetComponent<Graphic>() is { } g) g.color = color;
    }
}
