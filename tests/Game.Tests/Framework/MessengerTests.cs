using Engine;
using Engine.Hosting;
using Game.Tests.GameFlow;

namespace Game.Tests.Framework;

public class MessengerTests
{
    // Ids of their own per test: permanence cannot be undone, so tests never share an id.
    private const uint Queued = 9001, Immediate = 9002, Window = 9003, Signature = 9004, Permanent = 9005, Transient = 9006,
        Order = 9007, Reuse = 9008, Raising = 9009, AcrossScenes = 9010, AcrossScenesTransient = 9011, ReuseSync = 9012,
        NullFirst = 9013, NullLater = 9014;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void QueuedWaitsForTheNextDrainWhileImmediateRunsBeforeTheCallReturns(bool queued)
    {
        using var game = new HeadlessGame();
        var id = queued ? Queued : Immediate;
        var got = new List<(int, string, float)>();
        Messenger.AddListener<int, string, float>(id, (a, b, c) => got.Add((a, b, c)));
        if (queued) Messenger.Broadcast(id, 1, "x", 2.5f);
        else Messenger.BroadcastSync(id, 1, "x", 2.5f);
        Assert.Equal(queued ? 0 : 1, got.Count);
        game.Step();
        Assert.Equal([(1, "x", 2.5f)], got);
        game.Step();
        Assert.Single(got);
    }

    [Fact]
    public void AQueuedMessageReachesTheListenersOfItsBroadcastMoment()
    {
        using var game = new HeadlessGame();
        var calls = new List<string>();
        Callback early = () => calls.Add("early");
        Callback removed = () => calls.Add("removed");
        Messenger.BroadcastAsync(Window); // nobody listens yet: dropped now, never delivered
        Messenger.AddListener(Window, early);
        Messenger.AddListener(Window, removed);
        Messenger.Broadcast(Window);
        Messenger.AddListener(Window, () => calls.Add("late"));
        Messenger.RemoveListener(Window, removed);
        game.Step();
        Assert.Equal(["early", "removed"], calls);

        // Removing the id's last listener in the window drops the queued message.
        calls.Clear();
        Messenger.Broadcast(Signature + 100);
        var only = new Callback(() => calls.Add("only"));
        Messenger.AddListener(Signature + 100, only);
        Messenger.Broadcast(Signature + 100);
        Messenger.RemoveListener(Signature + 100, only);
        game.Step();
        Assert.Empty(calls);
        Assert.Equal(0, Messenger.QueuedCount);
    }

    [Fact]
    public void SignaturesMustMatchAndTheMessagesNameBothTypes()
    {
        using var game = new HeadlessGame();
        Messenger.AddListener(Signature, () => { });
        var add = Assert.Throws<Messenger.ListenerException>(() => Messenger.AddListener<int>(Signature, _ => { }));
        Assert.Equal($"Attempting to add listener with inconsistent signature for event type {Signature}. Current listeners have type Callback and listener being added has type Callback`1", add.Message);
        var remove = Assert.Throws<Messenger.ListenerException>(() => Messenger.RemoveListener<int>(Signature, _ => { }));
        Assert.Equal($"Attempting to remove listener with inconsistent signature for event type {Signature}. Current listeners have type Callback and listener being removed has type Callback`1", remove.Message);

        // A broadcast that does not fit is dropped without a word, queued or immediate.
        var ran = 0;
        Messenger.AddListener<int>(MessageId.ReachEndOfLevel, _ => ran++);
        Messenger.BroadcastSync(MessageId.ReachEndOfLevel);
        Messenger.BroadcastSync(MessageId.ReachEndOfLevel, "text");
        Messenger.Broadcast(MessageId.ReachEndOfLevel, 1L);
        game.Step();
        Assert.Equal(0, ran);
        Messenger.BroadcastSync((uint)MessageId.ReachEndOfLevel, 3);
        Assert.Equal(1, ran);

        Assert.Equal($"Broadcasting message \"{Signature}\" but listeners have a different signature than the broadcaster.",
            Messenger.CreateBroadcastSignatureException(Signature).Message);
        // Removing from an id never used, or again after its last handler went, does nothing.
        Callback h = () => { };
        Messenger.RemoveListener(Signature + 1, h);
        Messenger.AddListener(Signature + 2, h);
        Messenger.RemoveListener(Signature + 2, h);
        Messenger.RemoveListener(Signature + 2, h);
    }

    [Fact]
    public void ANullListenerAddsNothingButAnIdFirstSeenThatWayHoldsNone()
    {
        using var game = new HeadlessGame();
        // Added first as null: the id is there with no listener, so a removal is an error and a broadcast goes nowhere.
        Messenger.AddListener(NullFirst, (Callback)null!);
        Messenger.BroadcastSync(NullFirst);
        var e = Assert.Throws<Messenger.ListenerException>(() => Messenger.RemoveListener(NullFirst, () => { }));
        Assert.Equal($"Attempting to remove listener with for event type \"{NullFirst}\" but current listener is null.", e.Message);
        // A real listener can still join it, of any signature.
        var got = 0;
        Messenger.AddListener<int>(NullFirst, n => got += n);
        Messenger.BroadcastSync(NullFirst, 2);
        Assert.Equal(2, got);

        // Added or removed as null beside real listeners: nothing changes, whatever their signature.
        var calls = 0;
        Callback<string> h = _ => calls++;
        Messenger.AddListener(NullLater, h);
        Messenger.AddListener(NullLater, (Callback)null!);
        Messenger.RemoveListener(NullLater, (Callback<int>)null!);
        Messenger.BroadcastSync(NullLater, "x");
        Assert.Equal(1, calls);
    }

    [Fact]
    public void CleanupKeepsOnlyPermanentIds()
    {
        using var game = new HeadlessGame();
        var got = new List<uint>();
        Messenger.MarkAsPermanent(Permanent);
        Messenger.AddListener(Permanent, () => got.Add(Permanent));
        Messenger.AddListener(Transient, () => got.Add(Transient));
        Messenger.Broadcast(Permanent);
        Messenger.Broadcast(Transient);
        Messenger.Cleanup();
        game.Step();
        Messenger.BroadcastSync(Permanent);
        Messenger.BroadcastSync(Transient);
        Assert.Equal([Permanent, Permanent], got);
    }

    [Fact]
    public void MessagesArriveInBroadcastOrderAndThoseQueuedDuringADrainWaitForTheNext()
    {
        using var game = new HeadlessGame();
        var got = new List<int>();
        Messenger.AddListener<int>(Order, i =>
        {
            got.Add(i);
            if (i == 2) Messenger.Broadcast(Order, 3);
        });
        Messenger.Broadcast(Order, 1);
        Messenger.Broadcast(Order, 2);
        game.Step();
        Assert.Equal([1, 2], got);
        game.Step();
        Assert.Equal([1, 2, 3], got);

        // A listener that leaves during the drain: the rest of its id's batch is skipped, other ids go on.
        var once = new List<string>();
        Callback leave = null!;
        leave = () => { once.Add("leave"); Messenger.RemoveListener(Order + 100, leave); };
        Messenger.AddListener(Order + 100, leave);
        Messenger.AddListener(Order + 101, () => once.Add("other"));
        Messenger.Broadcast(Order + 100);
        Messenger.Broadcast(Order + 100);
        Messenger.Broadcast(Order + 101);
        game.Step();
        Assert.Equal(["leave", "other"], once);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASteadyBroadcastReusesItsOneSpareRecord(bool queued)
    {
        using var game = new HeadlessGame();
        var id = queued ? Reuse : ReuseSync;
        var sum = 0;
        Messenger.AddListener<int>(id, i => sum += i);
        void Once(int i)
        {
            if (queued) Messenger.Broadcast(id, i); else Messenger.BroadcastSync(id, i);
            game.Step();
        }
        Once(1);
        var spare = Messenger.SpareRecord(id);
        Assert.IsType<Messenger.AsyncMsgInfo<int>>(spare);
        for (var i = 2; i <= 5; i++)
        {
            Once(i);
            Assert.Same(spare, Messenger.SpareRecord(id));
        }
        // Two in one frame: the second needs a record of its own, and only one goes back as the spare.
        Messenger.Broadcast(id, 10);
        Messenger.Broadcast(id, 20);
        game.Step();
        Assert.Same(spare, Messenger.SpareRecord(id));
        Assert.Equal(1 + 2 + 3 + 4 + 5 + 30, sum);
    }

    [Fact]
    public void ARaisingListenerIsLoggedAndNothingIsDeliveredTwice()
    {
        using var game = new HeadlessGame();
        using var log = new LogCapture();
        var got = new List<int>();
        Messenger.AddListener<int>(Raising, i =>
        {
            got.Add(i);
            if (i == 2) throw new InvalidOperationException("listener broke");
        });
        Messenger.Broadcast(Raising, 1);
        Messenger.Broadcast(Raising, 2);
        Messenger.Broadcast(Raising, 3);
        game.Step();
        Assert.Equal([1, 2], got);
        Assert.Contains(log.Messages, m => m.Text.Contains("listener broke"));
        Messenger.Broadcast(Raising, 4);
        game.Step();
        game.Step();
        Assert.Equal([1, 2, 3, 4], got);
    }

    [Fact]
    public void QueuedMessagesAreStillDeliveredAfterASceneChangeWhichCleansUp()
    {
        using var game = new HeadlessGame();
        SceneManager.Register("MessengerA", _ => { });
        SceneManager.Register("MessengerB", _ => { });
        SceneManager.LoadScene("MessengerA");
        var got = new List<uint>();
        Messenger.MarkAsPermanent(AcrossScenes);
        Messenger.AddListener(AcrossScenes, () => got.Add(AcrossScenes));
        Messenger.AddListener(AcrossScenesTransient, () => got.Add(AcrossScenesTransient));
        Messenger.Broadcast(AcrossScenes);
        Messenger.Broadcast(AcrossScenesTransient);
        SceneManager.LoadScene("MessengerB");
        game.Step(2);
        Assert.Equal([AcrossScenes], got);

        SceneManager.LoadScene("MessengerA");
        Messenger.Broadcast(AcrossScenes);
        game.Step(2);
        Assert.Equal([AcrossScenes, AcrossScenes], got);
        Assert.Single(GameObject.FindObjectsOfType<MessengerHelper>());
    }
}
