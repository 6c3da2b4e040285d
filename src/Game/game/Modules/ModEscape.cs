using System.Globalization;
using Engine;
using Game;
using Quillet.Security;

namespace _Game.GameModule.ModCtrl.ModUse;

/// <summary>
/// The escape mode's day: once a day it picks the start world and level of the daily run, and it keeps the
/// run's progress (encrypted preferences "DailyStartWorldIndex", "DailyLevelStartIndex", "EscapePro" and the
/// day's date "last_saved_time_escape").
/// </summary>
public class ModEscape : Singleton<ModEscape>, IMod
{
    public const string DailyStartWorldIndexKey = "DailyStartWorldIndex";
    public const string DailyLevelStartIndexKey = "DailyLevelStartIndex";
    public const string EscapeProKey = "EscapePro";
    public const string LastSavedTimeKey = "last_saved_time_escape";
    public const string DateFormat = "yyyy-M-d";

    /// <summary>Today's local date on the game's clock (the same clock the daily logins and the countdown read).</summary>
    public static DateTime ClockToday() => TimeUtil.Clock.GetLocalNow().Date;

    /// <summary>Today's date; tests put a calendar of their own here.</summary>
    public static Func<DateTime> Today = ClockToday;

    /// <summary>A whole number from min to max, both included; tests may fix it.</summary>
    public static Func<int, int, int> RandomRange = (min, max) => Random.Shared.Next(min, max + 1);

    public int DailyStartWorldIndex
    {
        get => PlayerPrefsAES.GetInt(DailyStartWorldIndexKey, 1);
        set => PlayerPrefsAES.SetInt(DailyStartWorldIndexKey, value);
    }

    public int DailyLevelStartIndex
    {
        get => PlayerPrefsAES.GetInt(DailyLevelStartIndexKey, 2);
        set => PlayerPrefsAES.SetInt(DailyLevelStartIndexKey, value);
    }

    /// <summary>The last escape run's progress in percent.</summary>
    public int EscapePro
    {
        get => PlayerPrefsAES.GetInt(EscapeProKey, 1);
        set => PlayerPrefsAES.SetInt(EscapeProKey, value);
    }

    public void Load() => DecideDailyStart();

    public void Save() { }

    /// <summary>Picks a new daily start on the first start ever and on the first start of a later day.</summary>
    public void DecideDailyStart()
    {
        var largest = DateOnly.FromDateTime(DateTime.MaxValue);
        var stored = PlayerPrefsAES.GetString(LastSavedTimeKey, null) ?? DayText.Format(largest, twoDigits: false);
        var today = DateOnly.FromDateTime(Today());
        if (DayText.TryParse(stored, twoDigits: false, out var day))
        {
            if (day == largest)
            {
                ChooseStart();
                Debug.Log("没存值,初次进入");
            }
            else if (today <= day)
            {
                Debug.Log("还在今天或者昨天");
            }
            else
            {
                ChooseStart();
                Debug.Log("到了第二天,本地情况下每天只执行一次");
            }
        }
        PlayerPrefsAES.SetString(LastSavedTimeKey, DayText.Format(today, twoDigits: false));
    }

    private void ChooseStart()
    {
        DailyStartWorldIndex = RandomRange(1, 6);
        DailyLevelStartIndex = RandomRange(30, 100);
    }

    /// <summary>Progress in percent through the day's stretch of levels, stored; 0 (nothing stored) before the start level.</summary>
    public int CalcEscapePro()
    {
        var level = GameController.CutLevel?.levelIndex ?? 0;
        var start = DailyLevelStartIndex;
        if (level < start) return 0;
        EscapePro = (int)((float)(level - start) / Config.Ins.dailyLevelNum * 100f);
        return EscapePro;
    }

    /// <summary>
    /// Grants the items for the stored progress. The escape result screen grants its own award and does not
    /// call this as well, so a run is never rewarded twice. Counts rise up to their maxima and are never lowered.
    /// </summary>
    public void GetAward()
    {
        var data = GameController.Ins?._GlobalData;
        if (data is null)
        {
            Debug.LogError("GetAward: no GlobalData; nothing granted.");
            return;
        }
        var progress = EscapePro;
        var sundry = data.SundryData;
        if (progress >= 90) data.SundryDataSet(SundryDa.item2Count, Raise(sundry.item2Count, 2, sundry.item2CountMax));
        else if (progress >= 80) data.SundryDataSet(SundryDa.item2Count, Raise(sundry.item2Count, 1, sundry.item2CountMax));
        else if (progress >= 20) data.SundryDataSet(SundryDa.item1Count, Raise(sundry.item1Count, 1, sundry.item1CountMax));
    }

    /// <summary>A count raised up to its maximum; one already above the maximum keeps its value.</summary>
    private static int Raise(int count, int amount, int max) => Math.Max(count, Math.Min(count + amount, max));
}
