using System.Collections;
using System.Globalization;
using Engine;
using Engine.Tweening;
using Game.ModUse;
using UI;
using YTool;

namespace Game;

public partial class PlayerController
{
    private bool dead;

    /// <summary>The runner fell: count it, mark it, maybe show an interstitial, and end the run.</summary>
    private void Die()
    {
        if (dead) return;
        dead = true;
        IsStartMove = false;
        if (DataUpdateCtrl.Ins is { WorldFinished: true })
        {
            // Past the world's last level there is no path left to run: the run is complete, not lost.
            Debug.Log("世界完成");
            Destroy(gameObject);
            GameController.Ins?._TGameStateCtrl?.FireEvent(TGameStateCtrl.TFsmEventId.ToOverState);
            return;
        }
        deadCount++;
        var runCycle = GameController.Ins?._TGameStateCtrl;
        if (runCycle is not null)
        {
            runCycle.playerDeadNum++;
            runCycle.playerDeadNum_inter++;
        }
        var here = transform.position;
        var fx = FxPool.Ins;
        if (fx is not null && ModResources.Ins?.FxDead is { } deadFx)
        {
            var effect = fx.Spawn(deadFx, here);
            effect.GetComponent<AutoDespawn>()?.Despawn_pool(fx);
        }
        Destroy(gameObject);
        if (ModConfig.Ins is { IsOpenDeadSignNew: true }) MarkDeath(here);
        var inter = runCycle?.playerDeadNum_inter ?? deadCount;
        Debug.Log("死亡次数:" + inter.ToString(CultureInfo.InvariantCulture));
        if (deadCount_showInter != 0 && inter % deadCount_showInter == 0) ModAd.Instance?.ShowInter("AnimalDead");
        runCycle?.FireEvent(TGameStateCtrl.TFsmEventId.ToOverState);
    }

    /// <summary>Lays a death sign here and records the place relative to the level's second tile.</summary>
    private void MarkDeath(System.Numerics.Vector3 here)
    {
        var fx = FxPool.Ins;
        var template = ModResources.Ins?.DeadSign;
        var level = GameController.CutLevel;
        if (fx is null || template is null || cutLevelInfo is null || level is null || ModSpeed.Ins is not { } speed) return;
        // The end of a world has no laid tiles to measure from: no sign, but the run still ends.
        if (DataUpdateCtrl.Ins is not { } data || !data.levelCubeDict.TryGetValue(level.levelIndex, out var pieces) || pieces.Count <= 2) return;
        fx.Spawn(template, here, DataUpdateCtrl.DeadSignRotation);
        var list = speed.GetLevelDeadInfo(cutLevelInfo.levelWorldIndex, cutLevelInfo.levelIndex);
        list.Add(here - pieces[2].transform.position);
        speed.SetLevelDeadInfo(cutLevelInfo.levelWorldIndex, cutLevelInfo.levelIndex, list);
    }

    /// <summary>
    /// The first level's tutorial: the runner slows to a halt before each of its first two operations and
    /// waits for the tap that takes it, then runs on while the finger pokes in time.
    /// </summary>
    public IEnumerator SetPlayerRunTutorial()
    {
        SpeedRun = 3.3f;
        is_in_tutorial = true;
        yield return SlowToHalt(3.5f);
        is_in_tutorial = false;
        InGameBoard.Ins?.SetActiveFinger();
        yield return untilTapped;

        InGameBoard.Ins?.HideFinger_();
        wait = true;
        is_in_tutorial = true;
        SpeedRun = 3.2f;
        yield return SlowToHalt(2f);
        is_in_tutorial = false;
        InGameBoard.Ins?.SetActiveFinger();
        yield return untilTapped;

        SpeedRun = 2f;
        is_in_tutorial = false;
        InGameBoard.Ins?.HideFinger();
        yield return BeforeFirstPoke;
        InGameBoard.Ins?.PokeOneTime();
        foreach (var gap in PokeWaits)
        {
            yield return gap;
            InGameBoard.Ins?.PokeOneTime();
        }
        yield return null;
        InGameBoard.Ins?.RealHideFinger();
    }

    private static readonly float[] PokeGaps = [1.7f, 1.2f, 1.2f, 1f, 0.5f, 1f, 1f];

    // The tutorial's waits and the halt's tween callbacks are made once, so the halts mid-run allocate nothing.
    private static readonly WaitForSeconds BeforeFirstPoke = new(0.7f);
    private static readonly WaitForSeconds[] PokeWaits = Array.ConvertAll(PokeGaps, gap => new WaitForSeconds(gap));
    private WaitWhile untilTapped = null!, untilHalted = null!;
    private Func<float> readSpeed = null!;
    private Action<float> writeSpeed = null!;
    private Tween? halt;

    private void MakeTutorialWaits()
    {
        untilTapped = new WaitWhile(() => wait);
        untilHalted = new WaitWhile(() => halt is not null && halt.IsActive() && speed_run > 0f);
        readSpeed = () => speed_run;
        writeSpeed = v => speed_run = v;
    }

    /// <summary>Slows the runner to a stop over <paramref name="seconds"/>; the wait ends when it has stopped.</summary>
    private WaitWhile SlowToHalt(float seconds)
    {
        // The tween writes the speed itself, leaving the trail as it is.
        halt = Tween.To(readSpeed, writeSpeed, 0f, seconds).SetTarget(this);
        return untilHalted;
    }
}
