using System.Numerics;
using Engine;
using Game.Widget;

namespace Game;

/// <summary>
/// Plays a run by itself, like a player who keeps exact time: each tap comes when the runner, at its run speed,
/// is due at the next operation's tap spot (the middle of its framed tile, a little past it for a jump), timed
/// from the tap before; at once when the tutorial has brought the runner to a halt. Hidden tiles that have not
/// risen yet count like any other, since the level's operations say where the path goes. For screenshots and
/// demos (<c>--autoplay</c>); it never runs in normal play.
/// </summary>
public class AutoPlayer : Behaviour
{
    /// <summary>How far a jump carries the runner in its half second: its run speed of 2 plus the forward push.</summary>
    public const float JumpDistance = (PlayerController.JumpSpeed + 1.5f) * PlayerController.JumpSeconds;

    /// <summary>Physics time at which the next tap is due; NaN while no tap is scheduled.</summary>
    private float dueAt = float.NaN;
    /// <summary>The level and the tap count the due time was worked out for; a change of either asks for a new one.</summary>
    private int dueLevel = -1, dueTap = -1;

    /// <summary>Seconds every tap comes after (or, below 0, before) its due time; 0 for an exact player.</summary>
    public float offset;

    protected override void Update()
    {
        var runner = PlayerController.Ins;
        if (runner is null || !runner.Exists() || !runner.IsStartMove || runner.is_in_tutorial || DataUpdateCtrl.Ins is not { } streams)
        {
            dueAt = float.NaN;
            return;
        }
        if (GameController.CutLevelIndex != dueLevel || runner.clickCount != dueTap) dueAt = float.NaN;
        if (runner.stopMove || runner.OpPointType.Count == 0) return;

        if (runner.speed_run <= 0f)
        {
            // The tutorial's halts wait for the tap.
            if (runner.wait) Tap(runner, streams);
            return;
        }
        if (float.IsNaN(dueAt)) Schedule(runner, streams, jumping: false);
        // The tap lands on the physics step nearest to the due time.
        if (!float.IsNaN(dueAt) && Time.fixedTime >= dueAt + offset - Time.fixedDeltaTime * 0.5f) Tap(runner, streams);
    }

    private void Tap(PlayerController runner, DataUpdateCtrl streams)
    {
        var op = runner.OpPointType[0];
        if (!runner.TakeTap()) return;
        dueAt = float.NaN;
        if (runner.speed_run > 0f) Schedule(runner, streams, jumping: op == (int)DirType.Forward);
    }

    /// <summary>
    /// Works out when the next tap is due from where the runner is now and its heading: the distance to the next
    /// tap spot at the run speed, after the rest of the jump when one has just begun.
    /// </summary>
    private void Schedule(PlayerController runner, DataUpdateCtrl streams, bool jumping)
    {
        var level = GameController.CutLevelIndex;
        var tap = runner.clickCount;
        dueLevel = level;
        dueTap = tap;
        dueAt = float.NaN;
        if (GameController.CutLevel is not { } record || tap + 1 >= record.opty.Count) return;
        if (!streams.levelCubeDict.TryGetValue(level, out var pieces) || FramedTile(pieces, tap) is not { } corner) return;
        var t = runner.transform;
        var heading = t.forward with { Y = 0f };
        var spot = corner.targetPos + heading * TapOffset(record.opty[tap + 1], record.mapWidth);
        var distance = Vector3.Dot(spot - t.position, heading);
        var speed = jumping ? runner.speed_ori : runner.speed_run;
        if (speed <= 0f) return;
        var seconds = jumping ? PlayerController.JumpSeconds + (distance - JumpDistance) / speed : distance / speed;
        dueAt = Time.fixedTime + MathF.Max(-offset, seconds);
    }

    /// <summary>Where past its framed tile's middle an operation is best taken: a jump midway through the take-off
    /// window that still lands on the tile after the one-unit gap.</summary>
    public static float TapOffset(int op, float width) => op == (int)DirType.Forward ? width / 2f - (JumpDistance - 1f) / 2f : 0f;

    /// <summary>The framed tile that carries tap <paramref name="index"/> (0-based) of a level, in laying order.</summary>
    internal static CubeBlock? FramedTile(List<CubeBlock> pieces, int index)
    {
        var seen = 0;
        for (var i = 0; i < pieces.Count; i++)
        {
            if (!pieces[i].isCube_Cube) continue;
            if (seen == index) return pieces[i];
            seen++;
        }
        return null;
    }
}
