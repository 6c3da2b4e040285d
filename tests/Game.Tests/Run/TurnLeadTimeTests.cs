using System.Globalization;
using Game.Tests.Levels;
using Xunit.Abstractions;

namespace Game.Tests.Run;

/// <summary>
/// Every tap's tile must have been in view, clear of the HUD's bar, for a second of run time before the tap, in the
/// portrait window: walked over every level of every world in runs of ten levels without a stop (the camera's turns
/// adding up level after level), and over a sample of levels started on their own from the count-in.
/// </summary>
public class TurnLeadTimeTests(ITestOutputHelper output)
{
    private const float Needed = 1f;
    /// <summary>Every seventh level is also started on its own: over 140 a world, each from the camera's rest.</summary>
    private const int DirectStartStride = 7;
    /// <summary>
    /// Levels run one after another without a stop, as an escape run does: the camera's turns add up over them.
    /// Every level of a world is run this way, in runs of this length from the camera's rest.
    /// </summary>
    private const int RunLength = 10;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void EveryTapsTileIsInViewASecondBeforeTheTap(int world)
    {
        using var walk = new TurnLeadWalk();
        var levels = LevelWorld.FromResources(world)!.LevelInfoSet;
        var leads = new List<TurnLeadWalk.Lead>();
        for (var first = 0; first < levels.Count; first += DirectStartStride)
            leads.AddRange(walk.Walk(levels.Skip(first).Take(2).ToList(), 1));
        Report("started level by level", leads);
        var through = new List<TurnLeadWalk.Lead>();
        for (var first = 0; first < levels.Count; first += RunLength)
            through.AddRange(walk.Walk(levels.Skip(first).Take(RunLength + 1).ToList(), RunLength));
        Report($"in runs of {RunLength}", through);
        var late = leads.Concat(through).Where(l => l.Seconds < Needed).OrderBy(l => l.Seconds).ToList();
        Assert.True(late.Count == 0, $"{late.Count} taps shown late, the worst: {string.Join("; ", late.Take(8).Select(Describe))}");
    }

    private void Report(string how, List<TurnLeadWalk.Lead> leads)
    {
        var shortest = leads.MinBy(l => l.Seconds)!;
        var under = leads.Count(l => l.Seconds < Needed);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{how}: {leads.Count} taps, shortest lead {Describe(shortest)}, {under} under {Needed} s ({100.0 * under / leads.Count:0.00} %)"));
    }

    private static string Describe(TurnLeadWalk.Lead l) => string.Create(CultureInfo.InvariantCulture, $"{l.Level} tap {l.Tap}: {l.Seconds:0.00} s ({l.Before})");
}
