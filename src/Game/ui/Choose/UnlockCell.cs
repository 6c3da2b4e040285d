using System.Globalization;
using Engine;
using Game;
using QLocalization;
using QUI;

namespace UI;

/// <summary>
/// What a pet cell and a trail cell share: the ticked (tick), unlocked (empty ring) and locked (grey picture,
/// padlock or video button) looks, and the condition line with
/// its progress ("(<color=red>counter</color>/target)") and bar.
/// </summary>
public abstract class UnlockCell : SimpleCellView
{
    public static readonly Color TickedText = Color.White;
    public static readonly Color NameInk = ScreenParts.Ink;
    public static readonly Color ConditionGrey = ResultParts.Muted;
    public static readonly Color ProgressBlue = new(0.16f, 0.45f, 0.9f);

    /// <summary>Preset index of the entry shown.</summary>
    public int index;
    public Text? NameText;
    public Text? UnLockConText;
    public Text? UnLockproText;
    public Slider? ProSli;
    public Image? BGIma;
    /// <summary>The video button of a locked entry whose condition is watched videos.</summary>
    public GameObject? AD;
    public GameObject? Lock;
    public GameObject? Check;
    /// <summary>The empty circle of an unlocked entry that is not ticked.</summary>
    public GameObject? Ring;
    /// <summary>The entry's picture, drawn grey while the entry is locked.</summary>
    public Image? Picture;

    /// <summary>The entry shown, as the cell base sees it.</summary>
    protected abstract UnlockEntry? Entry { get; }

    /// <summary>The background of a ticked cell: the accent of the current world.</summary>
    public static Color TickedBackground => ResultParts.Accent;
    public static Color PlainBackground => ResultParts.Shelf;

    /// <summary>Shows the entry's state: ticked, unlocked, or locked with its video button or padlock.</summary>
    public void ResetStatus()
    {
        if (Entry is not { } entry) return;
        var ticked = entry.IsTicked;
        SetActive(AD, !entry.isActive && entry.unLockCondition == 1);
        SetActive(Lock, !entry.isActive && entry.unLockCondition != 1);
        SetActive(Check, ticked);
        SetActive(Ring, entry.isActive && !ticked);
        UGUIGrey.SetGreyMaterail(Picture, !entry.isActive);
        if (BGIma is not null) BGIma.color = ticked ? TickedBackground : PlainBackground;
        // An unlocked entry has nothing left to reach: no bar.
        if (ProSli is not null) ProSli.gameObject.SetActive(!entry.isActive);
        // The remote starts on a ticked entry.
        if (GetComponent<Quillet.Focus.FocusItem>() is { } focus) focus.FirstFocus = ticked;
        if (NameText is not null) NameText.color = ticked ? TickedText : NameInk;
        if (UnLockConText is not null) UnLockConText.color = ticked ? TickedText : ConditionGrey;
        if (UnLockproText is not null)
        {
            UnLockproText.enabled = !entry.isActive;
            UnLockproText.color = ProgressBlue;
        }
    }

    /// <summary>
    /// The condition line for a counter towards a target (the key's text formatted with <paramref name="textArgs"/>,
    /// else with the target); a target of 0 or less shows a full bar.
    /// </summary>
    protected void ShowCondition(string key, int counter, int target, params object?[] textArgs)
    {
        if (ShowUnlocked()) return;
        if (UnLockConText is not null) UnLockConText.text = LocalizedUtil.T(key, textArgs.Length > 0 ? textArgs : [target]);
        if (UnLockproText is not null) UnLockproText.text = ProgressText(counter, target);
        SetBar(Progress(counter, target));
    }

    /// <summary>A condition line without a counter (the free entry): the text as it stands and a full bar (hidden while unlocked).</summary>
    protected void ShowFree(string key)
    {
        if (UnLockConText is not null) UnLockConText.text = LocalizedUtil.T(key);
        if (UnLockproText is not null) UnLockproText.text = "";
        SetBar(1f);
    }

    /// <summary>An unlocked entry says so where its condition was, never a condition still to meet.</summary>
    private bool ShowUnlocked()
    {
        if (Entry is not { isActive: true }) return false;
        if (UnLockConText is not null) UnLockConText.text = LocalizedUtil.T(LString.UnlockCell_Unlocked);
        if (UnLockproText is not null) UnLockproText.text = "";
        SetBar(1f);
        return true;
    }

    /// <summary>A code the cell does not know: say nothing rather than keep the text of the entry this cell showed before.</summary>
    protected void ShowNothing()
    {
        if (UnLockConText is not null) UnLockConText.text = "";
        if (UnLockproText is not null) UnLockproText.text = "";
        SetBar(0f);
    }

    /// <summary>
    /// Progress over several worlds towards <paramref name="target"/> levels passed in each: each world counts up to
    /// the target only, so the sum reaches worlds × target only when every world has got there.
    /// </summary>
    public static int CappedSum(ReadOnlySpan<int> passed, int target)
    {
        var sum = 0;
        foreach (var p in passed) sum += Math.Clamp(p, 0, Math.Max(0, target));
        return sum;
    }

    /// <summary>Counter over target as a fraction 0..1; a target of 0 or less counts as reached.</summary>
    public static float Progress(int counter, int target) => target <= 0 ? 1f : Math.Clamp(counter / (float)target, 0f, 1f);

    public static string ProgressText(int counter, int target)
        => string.Format(CultureInfo.InvariantCulture, "(<color=red>{0}</color>/{1})", counter, target);

    private void SetBar(float value) => ProSli?.SetValueWithoutNotify(value);

    private static void SetActive(GameObject? go, bool on)
    {
        if (go is not null && go.activeSelf != on) go.SetActive(on);
    }
}
