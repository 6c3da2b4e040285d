namespace Game.Tests.Framework;

public class AsyncExtTests
{
    [Fact]
    public void EmptySequenceCallsTheEndAtOnce()
    {
        var ended = false;
        Array.Empty<int>().ForEachAsync((_, _) => throw new InvalidOperationException(), () => ended = true);
        Assert.True(ended);
    }

    [Fact]
    public void ItemsRunOneAfterAnotherAsEachReportsCompletion()
    {
        var log = new List<string>();
        var pending = new Queue<Action>();
        new[] { 1, 2, 3 }.ForEachAsync((item, next) => { log.Add("item " + item); pending.Enqueue(next); }, () => log.Add("end"));

        Assert.Equal(["item 1"], log); // waits for item 1 to report
        while (pending.Count > 0) pending.Dequeue()();
        Assert.Equal(["item 1", "item 2", "item 3", "end"], log);
    }

    [Fact]
    public void NeverCallingNextStopsTheWalkWithoutTheEnd()
    {
        var seen = new List<int>();
        var ended = false;
        new[] { 1, 2 }.ForEachAsync((item, _) => seen.Add(item), () => ended = true);
        Assert.Equal([1], seen);
        Assert.False(ended);
    }

    [Fact]
    public void ExceptionsReachWhoeverRanTheStep()
    {
        Action? next = null;
        new[] { 1, 2 }.ForEachAsync((item, n) => { if (item == 2) throw new InvalidOperationException("boom"); next = n; }, () => { });
        Assert.Equal("boom", Assert.Throws<InvalidOperationException>(() => next!()).Message);
    }
}
