using System.Collections;
using Engine;
using GameClient;

namespace Game;

/// <summary>
/// Joins the pet preset with the saved pet flags into the chooser's list and unlocks pets whose counter has
/// reached their threshold. Every check that unlocks something raises <see cref="EventManager.PetUnLock"/>
/// with the caller's reason code, checks again (a new pet may meet a pets-owned condition) and then checks
/// the trails. Also keeps the older bit-set trail rule.
/// </summary>
public class PetController : Behaviour
{
    public static PetController? Ins;

    /// <summary>The saved progress; the game scene links it, else the game controller's is used.</summary>
    public GlobalData? _GlobalData;

    /// <summary>The chooser's list in preset order; null until first built.</summary>
    public List<PetInformation>? petInformation;

    /// <summary>Pets unlocked and ticked.</summary>
    public int PetCheckedCount;

    private GlobalData? Data => _GlobalData ??= GameController.Ins?._GlobalData;

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Ins, this)) Ins = null;
    }

    /// <summary>The pet list, built on first use (the free pets unlock and are ticked then) and refreshed from the saved flags after.</summary>
    public List<PetInformation> GetInfomation()
    {
        var data = Data;
        var preset = PetInfoPreset.ins;
        if (data is null || preset is null)
        {
            Debug.LogError("PetController: no saved progress or no pet preset.");
            return petInformation ?? new List<PetInformation>();
        }
        if (petInformation is null)
        {
            var list = new List<PetInformation>(preset.PetInfos.Count);
            foreach (var info in preset.PetInfos)
            {
                var entry = new PetInformation(info);
                if (info.unLockCondition == 0 && !data.PetInfoIsActive.GetValueOrDefault(info.index))
                {
                    data.SetPetInfoIsActive(info.index, true);
                    data.SetPetInfoIsChecked(info.index, true);
                    AddPet(data);
                }
                list.Add(entry);
            }
            petInformation = list;
        }
        UnlockLists.Refresh(petInformation, data.PetInfoIsActive, data.PetInfoIsChecked);
        UnlockLists.EnsureOneTicked(petInformation, data.SetPetInfoIsChecked);
        // Counted afresh each time: a count kept across edits of the saved flags could let the last tick go.
        PetCheckedCount = UnlockLists.CountTicked(petInformation);
        return petInformation;
    }

    /// <summary>Ticks or unticks an unlocked pet; the last ticked pet stays ticked. Returns whether it changed.</summary>
    public bool ToggleChecked(int index)
    {
        var data = Data;
        var list = GetInfomation();
        if (data is null || !UnlockLists.Toggle(list, index, data.SetPetInfoIsChecked)) return false;
        PetCheckedCount = UnlockLists.CountTicked(list);
        return true;
    }

    /// <summary>The pet check, at once or (<paramref name="isnecessary"/>) spread over the next frames.</summary>
    public void PetUnlock(int con, bool isnecessary)
    {
        if (isnecessary) StartCoroutine(PetUnlock2(con));
        else PetUnlock1(con);
    }

    /// <summary>The immediate pet check.</summary>
    public void PetUnlock1(int con)
    {
        var data = Data;
        if (data is null) return;
        var counters = UnlockCounters.From(data);
        if (!UnlockPass(data, GetInfomation(), counters)) return;
        EventManager.PetUnLock.Trigger(con);
        PetUnlock1(con);
        TrailController.Ins?.TrailUnlock(con - 6);
    }

    /// <summary>The check of the main board: its reads spread over four frames so that showing the board does not stall.</summary>
    private IEnumerator PetUnlock2(int con)
    {
        var data = Data;
        if (data is null) yield break;
        _ = data.Conditions;
        yield return null;
        _ = data.LoginData;
        yield return null;
        _ = data.PetInfoIsActive;
        yield return null;
        var list = GetInfomation();
        yield return null;
        if (!UnlockPass(data, list, UnlockCounters.From(data))) yield break;
        EventManager.PetUnLock.Trigger(con);
        PetUnlock1(con);
        TrailController.Ins?.TrailUnlock(0);
    }

    /// <summary>Unlocks (without ticking) every locked pet whose counter has reached its threshold; true when any did.</summary>
    private static bool UnlockPass(GlobalData data, List<PetInformation> list, UnlockCounters counters)
    {
        var any = false;
        foreach (var entry in list)
        {
            if (entry.isActive || counters.PetCounter(entry.unLockCondition) is not { } counter || counter < entry.level) continue;
            data.SetPetInfoIsActive(entry.index, true);
            entry.isActive = true;
            AddPet(data);
            any = true;
        }
        return any;
    }

    private static void AddPet(GlobalData data)
    {
        data.SundryDataSet(SundryDa.petCount, data.SundryData.petCount + 1);
        data.ConditionsSet(UnLockCon.petCount, data.SundryData.petCount);
    }

    /// <summary>
    /// The bit-set trail rule over <see cref="SundryData.trailUnlock"/>: bit 1 at 100 videos, bit 2 at level 50
    /// of world 1, bit 3 at level 50 of world 2, bit 4 at level 30 of worlds 1 to 4, bit 5 at level 50 of all six.
    /// </summary>
    public void TrailUnlock()
    {
        var data = Data;
        if (data is null) return;
        var c = UnlockCounters.From(data);
        var any = false;
        any |= SetBit(data, 1, c.WatchVideos >= 100);
        any |= SetBit(data, 2, c.LastLevel1 >= 50);
        any |= SetBit(data, 3, c.LastLevel2 >= 50);
        any |= SetBit(data, 4, c.TrailConditionHolds(6, 30));
        any |= SetBit(data, 5, c.TrailConditionHolds(8, 50));
        // Reason 0, like the other trail checks: the badge reads the first argument.
        if (any) EventManager.TrailUnLock.Trigger(0);
    }

    private static bool SetBit(GlobalData data, int bit, bool reached)
    {
        if (!reached || IsTrailUnLock(data.SundryData.trailUnlock, bit)) return false;
        data.SundryDataSet(SundryDa.trailUnlock, bit);
        return true;
    }

    /// <summary>Whether bit <paramref name="index"/> (modulo 32) of <paramref name="info"/> is set.</summary>
    public static bool IsTrailUnLock(int info, int index) => (info & (1 << (((index % 32) + 32) % 32))) != 0;
}
