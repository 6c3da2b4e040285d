using _UI.Scripts.Util.Core;

namespace Game.Tests.Framework;

public class RandomBuilderTests
{
    [Fact]
    public void DrawsFollowTheWeightsAndZeroWeightsNeverComeUp()
    {
        var picker = new RandomBuilder<string>(new Dictionary<string, int> { ["a"] = 1, ["never"] = 0, ["b"] = 3, ["c"] = 6 }, new Random(1234));
        var counts = new Dictionary<string, int> { ["a"] = 0, ["b"] = 0, ["c"] = 0, ["never"] = 0 };
        const int draws = 100_000;
        for (var i = 0; i < draws; i++) counts[picker.GetNext()]++;
        Assert.Equal(0, counts["never"]);
        Assert.InRange(counts["a"] / (double)draws, 0.09, 0.11);
        Assert.InRange(counts["b"] / (double)draws, 0.28, 0.32);
        Assert.InRange(counts["c"] / (double)draws, 0.58, 0.62);
    }

    [Fact]
    public void TheCumulativeTableMapsEachDrawToItsItem()
    {
        var picker = new RandomBuilder<string>([new("a", 1), new("b", 3)]);
        Assert.Equal(["a", "b", "b", "b"], Enumerable.Range(0, 4).Select(picker.Pick));
        Assert.Equal("only", new RandomBuilder<string>([new("only", 5)]).GetNext());
    }

    [Fact]
    public void AnEmptyOrAllZeroTableRaisesOnEveryDraw()
    {
        Assert.Equal("产生器逻辑出错", Assert.Throws<Exception>(() => new RandomBuilder<int>([]).GetNext()).Message);
        Assert.Throws<Exception>(() => new RandomBuilder<int>([new(1, 0)]).GetNext());
        Assert.Throws<ArgumentException>(() => new RandomBuilder<int>([new(1, 2), new(2, -1), new(3, 0), new(4, 1)]));
    }
}
