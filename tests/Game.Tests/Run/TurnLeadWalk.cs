using System.Numerics;
using Engine;
using Engine.Hosting;
using Game.ModUse;
using Game.Tests.Levels;
using Game.Widget;

namespace Game.Tests.Run;

/// <summary>
/// Walks laid levels as a player who taps exactly on time runs them, with the run camera's own components
/// (the follow camera, its lens, the tap rule's camera turns) following a stand-in runner, and measures for
/// every tap how long the tile of its operation had been in view, clear of the HUD's bar, before the tap.
/// No tile is drawn: the walk lays the path as numbers, knows when each hidden tile has risen and when each
/// level is laid ahead, and projects the tiles through the camera frame by frame.
/// </summary>
internal sealed class TurnLeadWalk : IDisposable
{
    public const float Dt = 1f / 60f;
    /// <summary>A tile counts as in view with its middle this far inside the sides and the bottom, and below the bar.</summary>
    public const float Edge = 0.04f, Top = 0.87f;
    /// <summary>Leads are counted back this far at most.</summary>
    public const float Cap = 2f;
    /// <summary>A raised tile needs this long to come up to its place.</summary>
    private const float RiseSeconds = 0.5f;
    /// <summary>The level after next is laid this long after a level advance.</summary>
    private const float LayDelay = 2f;
    /// <summary>Taps ahead of the runner whose tiles are watched; more than a second's worth at the quickest.</summary>
    private const int Window = 10;
    private const float JumpSpeed = PlayerController.JumpSpeed + 1.5f;

    /// <summary>A tap's lead, and what kept its tile from view before that (not laid yet, not risen yet, or where it was on screen).</summary>
    public sealed record Lead(string Level, int Tap, float Seconds, string Before);

    private readonly HeadlessGame game;
    private readonly ModConfig config;
    private readonly FollowCamera follow;
    private readonly Camera camera;
    private readonly PlayerController runner;
    private readonly Transform body;
    private readonly int originalLen;

    public TurnLeadWalk(int width = 540, int height = 960)
    {
        game = new HeadlessGame(Dt, width: width, height: height);
        GlobalData.CutGameMode = GameMode.Level;
        config = new GameObject("ModConfig").AddComponent<ModConfig>();
        config.Load();
        originalLen = global::Game.Config.Ins.MapOriginalLen;
        CameraRig.Build(new GameObject("Run"));
        follow = CameraCtrl.Ins!._FollowCam!;
        camera = follow.Camera_self!;
        // The stand-in never wakes: it only carries the tap count, the turn rule and the operations still to take.
        var stand = new GameObject("Runner");
        stand.SetActive(false);
        runner = stand.AddComponent<PlayerController>();
        body = stand.transform;
        CameraCtrl.Ins.SetCamFollowTar(body);
    }

    public ModConfig Config => config;

    public void Dispose() => game.Dispose();

    private sealed class Walked(LevelChecker.LaidLevel laid, ModConfig.LevelConfigInfo row)
    {
        public readonly LevelChecker.LaidLevel Laid = laid;
        public readonly ModConfig.LevelConfigInfo Row = row;
        public float LaidAt = float.PositiveInfinity;
        /// <summary>When the runner entered each tile (NaN until it has).</summary>
        public readonly float[] Entered = Enumerable.Repeat(float.NaN, laid.Tiles.Count).ToArray();
        public int NextTile;
    }

    /// <summary>
    /// Runs <paramref name="levels"/> one after another from a standing start (the count-in first) and returns the
    /// lead of every tap of the first <paramref name="measured"/> levels; the levels after them are laid ahead.
    /// </summary>
    public List<Lead> Walk(IReadOnlyList<LevelInfo> levels, int measured)
    {
        var walked = LevelChecker.Lay(levels, config.GetCutLevelInfo).Select(l => new Walked(l, config.GetCutLevelInfo(l.Info.levelIndex))).ToList();
        var taps = walked.SelectMany((w, n) => w.Laid.Taps.Select((t, i) => (Level: n, Index: i, Tap: t))).ToList();
        var seen = Enumerable.Repeat(float.NaN, taps.Count).ToArray();
        var why = new string?[taps.Count];
        var leads = new List<Lead>();

        var level = 0;
        var now = -LevelShortcut.CountIn;
        walked[0].LaidAt = now;
        if (walked.Count > 1) walked[1].LaidAt = now;
        var pos = new Vector3(0f, 0f, RunnerModelStart);
        var heading = Vector3.UnitZ;
        Begin(walked[0]);
        runner.OpPointType.Clear();
        follow.isEdit = true;
        var opsSwitched = false;
        var jumpLeft = 0f;
        var next = 0;
        var lastMeasured = taps.FindLastIndex(t => t.Level < measured);

        var limit = taps.Count * 10f + 60f;
        while (next <= lastMeasured)
        {
            if (now > limit) throw new InvalidOperationException($"the walk lost its way before tap {taps[next].Index + 1} of level {walked[taps[next].Level].Laid.Info.levelIndex}, at {pos} heading {heading}, in level {walked[level].Laid.Info.levelIndex}");
            var moving = now >= 0f;
            if (moving)
            {
                var w = walked[level];
                var speed = jumpLeft > 0f ? JumpSpeed : runner.speed_run;
                pos += heading * (speed * Dt);
                if (jumpLeft > 0f && (jumpLeft -= Dt) <= 0f) runner.speed_run = runner.speed_ori;

                var (tapLevel, _, tap) = taps[next];
                if (tapLevel == level && opsSwitched && jumpLeft <= 0f)
                {
                    var spot = tap.Corner + heading * (float)LevelChecker.Offset(tap);
                    var over = -Vector3.Dot(spot - pos, heading);
                    if (over >= 0f)
                    {
                        var at = now + Dt - over / speed;
                        // The tutorial level halts the runner at its first corners and runs slower after them.
                        if (!(w.Laid.Info.levelWorldIndex == 1 && w.Laid.Info.levelIndex == 1))
                            leads.Add(new Lead($"{w.Laid.Info.levelWorldIndex}-{w.Laid.Info.levelIndex}", taps[next].Index + 1,
                            float.IsNaN(seen[next]) ? 0f : MathF.Min(Cap, at - seen[next]), why[next] ?? ""));
                        runner.ClickCount = runner.clickCount + 1;
                        if (runner.OpPointType.Count > 0) runner.OpPointType.RemoveAt(0);
                        if (tap.Op == (int)DirType.Forward)
                        {
                            runner.speed_ori = runner.speed_run;
                            jumpLeft = PlayerController.JumpSeconds;
                            pos = spot + heading * (over / speed * JumpSpeed);
                        }
                        else
                        {
                            heading = Turn(heading, tap.Op);
                            pos = spot + heading * over;
                        }
                        next++;
                    }
                }

                var edge = w.Laid.EndTile - heading * ((float)w.Laid.Info.mapWidth / 2f);
                var levelDone = next >= taps.Count || taps[next].Level > level;
                if (levelDone && level + 1 < walked.Count && Vector3.Dot(edge - pos, heading) <= 0f)
                {
                    level++;
                    Begin(walked[level]);
                    opsSwitched = false;
                    if (level + 1 < walked.Count) walked[level + 1].LaidAt = now + LayDelay;
                }
                var circle = walked[level].Laid.Tiles[0] - heading * ((float)walked[level].Laid.Info.mapWidth + 0.5f);
                if (!opsSwitched && Vector3.Dot(pos - circle, heading) >= 1f)
                {
                    opsSwitched = true;
                    runner.SwitchOpList(walked[level].Laid.Info.opty);
                }
                Enter(walked[level], pos, now + Dt);
            }
            now += Dt;
            body.position = pos with { Y = 0.05f };
            body.rotation = Quat.LookRotation(heading);
            game.Step();

            for (var k = next; k < taps.Count && k < next + Window; k++)
            {
                var hidden = Hidden(walked[taps[k].Level], taps[k].Tap, now);
                if (hidden is not null) { seen[k] = float.NaN; why[k] = hidden; }
                else if (float.IsNaN(seen[k])) seen[k] = now;
            }
        }
        return leads;
    }

    /// <summary>The runner starts 0.2 past the first start circle.</summary>
    private const float RunnerModelStart = 0.2f;

    private void Begin(Walked w)
    {
        runner.TakeLevel(w.Laid.Info);
        runner.clickCount = 0;
        runner.speed_run = w.Laid.Info.animalSpeed;
        follow.SetCamDistance(w.Row.cam_distance_type);
    }

    private static void Enter(Walked w, Vector3 pos, float now)
    {
        var half = (float)w.Laid.Info.mapWidth / 2f + 0.01f;
        while (w.NextTile < w.Laid.Tiles.Count)
        {
            var t = w.Laid.Tiles[w.NextTile];
            if (MathF.Abs(t.X - pos.X) > half || MathF.Abs(t.Z - pos.Z) > half) break;
            w.Entered[w.NextTile++] = now;
        }
    }

    /// <summary>Null when the tap's tile is laid, up (a hidden tile has risen) and inside the view below the bar; else why not.</summary>
    private string? Hidden(Walked w, LevelChecker.Tap tap, float now)
    {
        if (now < w.LaidAt) return "not laid";
        if (w.Row.tile_gen_bool > 0 && w.Laid.TileSegments[tap.TileIndex] > originalLen)
        {
            var raiser = tap.TileIndex - w.Row.tile_gen_distance;
            if (raiser < 0 || float.IsNaN(w.Entered[raiser]) || now < w.Entered[raiser] + RiseSeconds) return "not risen";
        }
        var v = camera.WorldToViewportPoint(tap.Corner);
        return v.Z > 0f && v.X > Edge && v.X < 1f - Edge && v.Y > Edge && v.Y < Top ? null
            : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"at ({v.X:0.00}, {v.Y:0.00})");
    }

    private static Vector3 Turn(Vector3 heading, int op)
    {
        var left = new Vector3(-heading.Z, 0, heading.X);
        return op == (int)DirType.Left ? left : -left;
    }
}
