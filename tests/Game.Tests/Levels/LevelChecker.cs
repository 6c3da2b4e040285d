using System.Numerics;
using static Game.ModUse.ModConfig;

namespace Game.Tests.Levels;

/// <summary>
/// Lays a world's levels one after another as the path layer does (tiles, gaps, end tiles, start circles) and
/// times the taps of a runner that takes every turn and jump at its corner, so the rules the levels must keep
/// can be checked: the path never heads back, ends each level heading forward, never lays rows side by side,
/// and puts every tap on a half beat.
/// </summary>
internal static class LevelChecker
{
    public const double HalfBeat = 0.25;
    /// <summary>A jump leaves a one-unit gap and, in its 0.5 s, covers 2 units/s plus the 1.5 units/s of its forward push.</summary>
    public const double JumpGap = 1, JumpTime = 0.5, JumpDistance = (2 + 1.5) * 0.5;

    private static readonly Vector3 forward = new(0, 0, 1);

    /// <summary>A tap: its operation, the middle of its framed tile, the tile size and that tile's place in the level's tiles.</summary>
    public sealed record Tap(int Op, Vector3 Corner, double Width, int TileIndex = -1);

    /// <summary>
    /// One laid level: its tiles in laying order (start circle excluded) with the segment number of each (the start
    /// is segment 1), its end tile and its taps.
    /// </summary>
    public sealed record LaidLevel(LevelInfo Info, List<Vector3> Tiles, Vector3 EndTile, List<Tap> Taps, List<string> Faults)
    {
        public List<int> TileSegments { get; init; } = [];
    }

    public static IEnumerable<LaidLevel> Lay(IReadOnlyList<LevelInfo> levels, Func<int, LevelConfigInfo> tuning)
    {
        var next = Vector3.Zero;
        foreach (var level in levels)
        {
            var laid = LayOne(level, tuning(level.levelIndex), ref next);
            yield return laid;
        }
    }

    private static LaidLevel LayOne(LevelInfo level, LevelConfigInfo row, ref Vector3 next)
    {
        var faults = new List<string>();
        var tiles = new List<Vector3>();
        var segments = new List<int>();
        var taps = new List<Tap>();
        var w = level.mapWidth;
        var heading = forward;
        var count = level.opty.Count;
        var pos = next;

        var segment = 0;
        void Tile(Vector3 d) { pos += d * w; tiles.Add(pos); segments.Add(segment); }

        for (var i = 0; i < count; i++)
        {
            var op = level.opty[i];
            var len = level.optyLen[i];
            var framed = i + 1 < count;
            segment = i + 1;
            if (i > 0) taps.Add(new Tap(op, tiles[^1], w, tiles.Count - 1));
            switch (op)
            {
                case (int)DirType.Start:
                    if (i != 0) faults.Add($"start at segment {i + 1}");
                    heading = forward;
                    pos += forward / 2;
                    var plain = row.tile_gen_distance > 0 ? row.tile_gen_distance - 1 : 3;
                    for (var k = 0; k < plain + 1; k++) Tile(heading);
                    break;
                case (int)DirType.Left or (int)DirType.Right:
                    heading = Turn(heading, op);
                    if (heading == -forward) faults.Add($"heads back at segment {i + 1}");
                    if (len < 1) faults.Add($"empty turn at segment {i + 1}");
                    for (var k = 0; k < len - 1 + (framed ? 1 : 0); k++) Tile(heading);
                    break;
                case (int)DirType.Forward:
                    pos += heading * (float)JumpGap;
                    for (var k = 0; k < Math.Max(len, 1) + (framed ? 1 : 0); k++) Tile(heading);
                    break;
                default:
                    faults.Add($"unknown operation {op}");
                    break;
            }
            if (i == 0 && op != (int)DirType.Start) faults.Add("does not begin with the start");
        }
        if (heading != forward) faults.Add("ends heading sideways");
        pos += heading * w;
        var end = pos;
        next = pos + heading + new Vector3(0, 0, 0.5f);
        return new LaidLevel(level, tiles, end, taps, faults) { TileSegments = segments };
    }

    /// <summary>Left of +z is -x, left of -x is -z: a quarter turn in the plane; right is the opposite.</summary>
    private static Vector3 Turn(Vector3 heading, int op)
    {
        var left = new Vector3(-heading.Z, 0, heading.X);
        return op == (int)DirType.Left ? left : -left;
    }

    /// <summary>Where past a corner's centre a jump is best taken: midway through the window that lands on the far tile.</summary>
    public static double JumpTapOffset(double w) => w / 2 - (JumpDistance - JumpGap) / 2;

    public static double Offset(Tap tap) => tap.Op == (int)DirType.Forward ? JumpTapOffset(tap.Width) : 0;

    /// <summary>Seconds from one tap to the next when the runner moves at <paramref name="speed"/> after the first.</summary>
    public static double Between(Tap from, Vector3 toCorner, double toOffset, double speed)
    {
        var distance = Vector3.Distance(from.Corner, toCorner) + toOffset - Offset(from);
        return from.Op == (int)DirType.Forward ? JumpTime + (distance - JumpDistance) / speed : distance / speed;
    }

    public static double SpeedAfterTap(double speed, int tap, LevelConfigInfo row)
    {
        if (row.add_speed_n != 0 && tap % row.add_speed_n == 0)
        {
            speed += row.add_speed;
            if (speed >= row.max_speed) speed = row.max_speed;
        }
        return speed;
    }

    public static double OffBeat(double seconds) => seconds - Math.Round(seconds / HalfBeat) * HalfBeat;
}
