using System.Numerics;
using Engine;
using Game.Widget;

namespace Game;

/// <summary>
/// Plays a run by itself, like a careful player: taps as the runner reaches the middle of the next framed tile
/// ahead (the tile of the next turn or jump), or at once when the tutorial has brought it to a halt. For
/// screenshots and demos (<c>--autoplay</c>); it never runs in normal play.
/// </summary>
public class AutoPlayer : Behaviour
{
    private CubeBlock? aim;
    private CubeBlock? done;

    protected override void Update()
    {
        var runner = PlayerController.Ins;
        if (runner is null || !runner.Exists() || !runner.IsStartMove || runner.is_in_tutorial || DataUpdateCtrl.Ins is not { } streams)
        {
            aim = null;
            return;
        }
        if (aim is not null && !aim.Exists()) aim = null;
        aim ??= NextFramed(runner, done, streams.levelCubeDict);
        var halted = runner.speed_run <= 0f && runner.wait && runner.OpPointType.Count > 0;
        if (aim is null || !(halted || Reached(runner, aim))) return;
        if (!runner.TakeTap()) return;
        done = aim;
        aim = null;
    }

    /// <summary>Whether the runner has reached the middle of <paramref name="tile"/>.</summary>
    internal static bool Reached(PlayerController runner, CubeBlock tile)
    {
        var t = runner.transform;
        // Interpolation draws a little behind; use the physics view.
        var ahead = Vector3.Dot(tile.targetPos - t.position, t.forward);
        return ahead <= 0.06f && Vector3.Distance(new Vector3(tile.targetPos.X, 0, tile.targetPos.Z), new Vector3(t.position.X, 0, t.position.Z)) < 0.7f;
    }

    /// <summary>The nearest framed tile ahead of the runner along its heading, other than <paramref name="done"/>.</summary>
    internal static CubeBlock? NextFramed(PlayerController runner, CubeBlock? done, Dictionary<int, List<CubeBlock>> levels)
    {
        if (runner.OpPointType.Count == 0) return null;
        var t = runner.transform;
        CubeBlock? best = null;
        var bestAhead = float.MaxValue;
        foreach (var (_, pieces) in levels)
            foreach (var p in pieces)
            {
                if (!p.isCube_Cube || ReferenceEquals(p, done) || !p.Exists() || !p.gameObject.activeInHierarchy) continue;
                var d = p.targetPos - t.position;
                var ahead = Vector3.Dot(d, t.forward);
                var side = Vector3.Dot(d, t.right);
                if (ahead < -0.3f || MathF.Abs(side) > 0.6f) continue;
                if (ahead < bestAhead) { bestAhead = ahead; best = p; }
            }
        return best;
    }
}
