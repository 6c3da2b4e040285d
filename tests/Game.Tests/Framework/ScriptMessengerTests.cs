using Engine.Hosting;

namespace Game.Tests.Framework;

public class ScriptMessengerTests
{
    private const uint One = 9101, Typed = 9102;

    [Fact]
    public void ScriptListenersGetQueuedAndImmediateMessagesOncePerWrapper()
    {
        using var game = new HeadlessGame();
        Assert.Same(ScriptMessenger.Instance, ScriptMessenger.Instance);
        var got = new List<object?>();
        ScriptMessenger.MsgCallback1 script = a => got.Add(a);
        ScriptMessenger.Instance.AddListener1(One, script);
        ScriptMessenger.Instance.Broadcast(One, "queued");
        Assert.Empty(got);
        game.Step();
        Assert.Equal(["queued"], got);
        ScriptMessenger.Instance.BroadcastSync(One, 3);
        Assert.Equal(["queued", 3], got);

        ScriptMessenger.Instance.AddListener1(One, script); // a second wrapper: the script runs twice
        ScriptMessenger.Instance.BroadcastSync(One, "twice");
        Assert.Equal(["queued", 3, "twice", "twice"], got);
        ScriptMessenger.Instance.BroadcastSync(One, 1, 2); // two objects to one-object listeners: dropped
        Assert.Equal(4, got.Count);
    }

    [Fact]
    public void ScriptListenersFollowTheBusSignatureRules()
    {
        using var game = new HeadlessGame();
        var typed = 0;
        Messenger.AddListener<string>(Typed, _ => typed++);
        Assert.Throws<Messenger.ListenerException>(() => ScriptMessenger.Instance.AddListener1(Typed, _ => { }));
        ScriptMessenger.Instance.BroadcastSync(Typed, "an object, not a string listener's type");
        Assert.Equal(0, typed);
    }
}
