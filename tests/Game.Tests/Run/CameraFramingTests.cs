using System.Numerics;
using Engine;
using Game.ModUse;
using Game.Tests.GameFlow;
using Game.Tests.Levels;
using static Game.TGameStateCtrl;

namespace Game.Tests.Run;

/// <summary>
/// A player who takes every corner on time runs two levels in a tall and a wide window, and the follow camera
/// must keep the runner near the middle and low in the frame and show each corner a while before it is taken.
/// </summary>
public class CameraFramingTests
{
    /// <summary>The top tenth of the tall screen is under the HUD's bar; a corner there does not count as seen.</summary>
    private const float Edge = 0.03f, Top = 0.88f;
    /// <summary>Seconds a corner must have been on screen before its tap (less when the previous tap was sooner).</summary>
    private const float Warning = 0.6f;

    [Theory]
    [InlineData(1, 5, 540, 960)]
    [InlineData(2, 50, 540, 960)]
    [InlineData(4, 200, 540, 960)]
    [InlineData(6, 600, 540, 960)]
    [InlineData(2, 50, 1280, 720)]
    [InlineData(6, 600, 1280, 720)]
    public void RunnerStaysFramedAndEachCornerShowsBeforeItsTap(int world, int first, int width, int height)
    {
        const int levels = 2;
        const float dt = 1f / 60f;
        using var flow = new GameFlowHarness(frameTime: dt, _ => Screen.SetSize(width, height));
        var data = flow.Controller._GlobalData;
        flow.StartRun(world, first);

        var run = Enumerable.Range(first, levels + 1).Select(l => data.GetCutLevelInfo(world, l)!).ToList();
        var taps = LevelChecker.Lay(run, ModConfig.Ins!.GetCutLevelInfo).Take(levels).SelectMany(l => l.Taps).ToList();
        var runner = PlayerController.Ins!;
        var camera = Camera.main!;
        flow.Game.Step();

        var next = 0;
        var lastTap = 0;
        var seenFor = 0;
        var late = new List<string>();
        for (var frame = 0; frame < 60 * 60 * levels && GameController.CutLevelIndex < first + levels; frame++)
        {
            Assert.True(runner.Exists() && flow.State == "TPlayState", $"fell after {next} of {taps.Count} taps");
            var r = camera.WorldToViewportPoint(runner.transform.position);
            Assert.True(r.X is > 0.3f and < 0.7f && r.Y is > 0.1f and < 0.5f, $"runner at {r} in frame {frame}");
            if (next >= taps.Count) { flow.Game.Step(); continue; }

            var tap = taps[next];
            var c = camera.WorldToViewportPoint(tap.Corner);
            seenFor = c.Z > 0 && c.X is > Edge and < 1 - Edge && c.Y is > Edge and < Top ? seenFor + 1 : 0;
            var heading = runner.transform.forward;
            var ahead = Vector3.Dot(tap.Corner + heading * (float)LevelChecker.Offset(tap) - runner.transform.position, heading);
            if (ahead <= runner.speed_run * dt * 1.5f && !runner.stopMove)
            {
                var needed = Math.Min((int)(Warning / dt), frame - lastTap);
                if (seenFor < needed) late.Add($"corner {next + 1} seen {seenFor * dt:F2} s of {needed * dt:F2} s");
                flow.Game.PressKey(KeyCode.Space);
                lastTap = frame;
                seenFor = 0;
                next++;
            }
            flow.Game.Step();
        }
        Assert.Equal(first + levels, GameController.CutLevelIndex);
        Assert.Empty(late);
    }
}
