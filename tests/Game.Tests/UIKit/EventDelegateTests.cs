using Engine;
using Engine.Hosting;
using QUI;

namespace Game.Tests.UIKit;

public class EventDelegateTests
{
    private sealed class Target : Behaviour
    {
        public readonly List<string> Calls = new();
        public int Number = 5;
        public string Label { get; set; } = "label";
        public void Hit() => Calls.Add("hit");
        public void Take(int n, string s) => Calls.Add($"take {n} {s}");
        public int Returns() { Calls.Add("returns"); return 1; }
    }

    private static (HeadlessGame, Target) Scene()
    {
        var game = new HeadlessGame();
        return (game, new GameObject("t").AddComponent<Target>());
    }

    private static List<string> Errors(Action act)
    {
        var errors = new List<string>();
        void OnLog(LogType t, string m) { if (t is LogType.Error or LogType.Warning) errors.Add(m); }
        Debug.MessageLogged += OnLog;
        try { act(); } finally { Debug.MessageLogged -= OnLog; }
        return errors;
    }

    [Fact]
    public void AddingTheSameCallbackTwiceKeepsOneEntryAndItsFlag()
    {
        var (game, t) = Scene();
        using var _ = game;
        var list = new List<EventDelegate>();
        var first = EventDelegate.Add(list, t.Hit, oneShot: true);
        var second = EventDelegate.Add(list, t.Hit, oneShot: false);
        Assert.Single(list);
        Assert.Same(first, second);
        Assert.True(second!.oneShot);
        Assert.Equal("EventDelegateTests+Target/Hit", first!.ToString());
    }

    [Fact]
    public void OneShotEntriesLeaveAfterRunning()
    {
        var (game, t) = Scene();
        using var _ = game;
        var list = new List<EventDelegate>();
        var count = 0;
        EventDelegate.Add(list, () => count++, oneShot: true);
        EventDelegate.Add(list, t.Hit);
        EventDelegate.Execute(list);
        EventDelegate.Execute(list);
        Assert.Equal(1, count);
        Assert.Equal(["hit", "hit"], t.Calls);
        Assert.Single(list);
    }

    [Fact]
    public void ACallbackRemovingItselfRunsOnceAndTheNextStillRuns()
    {
        var list = new List<EventDelegate>();
        var log = new List<string>();
        EventDelegate.Callback? self = null;
        self = () => { log.Add("self"); EventDelegate.Remove(list, self!); };
        EventDelegate.Add(list, self);
        EventDelegate.Add(list, () => log.Add("next"));
        EventDelegate.Execute(list);
        Assert.Equal(["self", "next"], log);
    }

    [Fact]
    public void ParametersComeFromFieldsAndPropertiesOfObjects()
    {
        var (game, t) = Scene();
        using var _ = game;
        var d = new EventDelegate(t, "Take");
        Assert.Equal(2, d.parameters!.Length);
        Assert.Equal(typeof(int), d.parameters[0].expectedType);
        d.parameters[0].obj = t; d.parameters[0].field = "Number";
        d.parameters[1].obj = t; d.parameters[1].field = "Label";
        Assert.True(d.Execute());
        Assert.Equal(["take 5 label"], t.Calls);
    }

    [Fact]
    public void ParametersThatDoNotFitAreReportedAndExecuteStillSucceeds()
    {
        var (game, t) = Scene();
        using var _ = game;
        var d = new EventDelegate(t, "Take");
        d.parameters![0].obj = t; d.parameters[0].field = "Label";
        d.parameters[1].obj = t; d.parameters[1].field = "Label";
        var ok = false;
        var errors = Errors(() => ok = d.Execute());
        Assert.True(ok);
        var msg = Assert.Single(errors);
        Assert.StartsWith("Error calling ", msg);
        Assert.Contains("Expected: System.Int32, System.String", msg);
        Assert.Contains("Received: ", msg);
        Assert.Empty(t.Calls);
    }

    [Fact]
    public void MethodsReturningValuesAreNeverCalled()
    {
        var (game, t) = Scene();
        using var _ = game;
        var d = new EventDelegate(t, "Returns");
        var errors = Errors(() => { d.Execute(); d.Execute(); });
        Assert.EndsWith("+Target.Returns must have a 'void' return type.", Assert.Single(errors));
        Assert.Empty(t.Calls);
    }

    [Fact]
    public void EngineMethodsCannotBeReachedByName()
    {
        var (game, t) = Scene();
        using var _ = game;
        var d = new EventDelegate(t, "StopAllCoroutines");
        var errors = Errors(() => Assert.False(d.Execute()));
        Assert.Contains(errors, e => e.StartsWith("Could not find method 'StopAllCoroutines'"));
    }

    [Fact]
    public void AddingToNoListWarns()
    {
        var errors = Errors(() => Assert.Null(EventDelegate.Add(null, () => { })));
        Assert.Equal(["Attempting to add a callback to a list that's null"], errors);
    }

    [Fact]
    public void InstantiatedTweenCallbacksPointAtTheCopy()
    {
        using var game = new HeadlessGame();
        var original = new GameObject("o");
        var target = original.AddComponent<Target>();
        var tween = original.AddComponent<TweenScale>();
        tween.onFinished.Add(new EventDelegate(target, "Hit"));
        var copy = EngineObject.Instantiate(original);
        var copiedDelegate = copy.GetComponent<TweenScale>()!.onFinished.Single();
        Assert.Same(copy.GetComponent<Target>(), copiedDelegate.target);
        Assert.NotSame(tween.onFinished, copy.GetComponent<TweenScale>()!.onFinished);
    }

    [Theory]
    [InlineData("12", typeof(int), true, 12)]
    [InlineData("x", typeof(int), false, null)]
    [InlineData(2.5f, typeof(int), true, 2)]
    [InlineData(3.5f, typeof(int), true, 4)]
    [InlineData("1.5", typeof(float), true, 1.5f)]
    [InlineData(7, typeof(string), true, "7")]
    [InlineData(null, typeof(string), true, "null")]
    [InlineData(7, typeof(float), false, null)]
    public void ConvertFollowsItsRules(object? value, Type to, bool ok, object? expected)
    {
        var from = value?.GetType() ?? typeof(object);
        var v = value;
        Assert.Equal(ok, PropertyReference.Convert(ref v, from, to));
        if (ok) Assert.Equal(expected, v);
    }

    [Fact]
    public void PropertyReferenceReadsAndWritesWithConversion()
    {
        var (game, t) = Scene();
        using var _ = game;
        var number = new PropertyReference(t, "Number");
        Assert.Equal(5, number.Get());
        Assert.True(number.Set("42"));
        Assert.Equal(42, t.Number);
        Assert.False(number.Set("nope"));
        var label = new PropertyReference(t, "Label");
        Assert.True(label.Set(3));
        Assert.Equal("3", t.Label);
        Assert.Equal("EventDelegateTests+Target.Label", label.ToString());
    }
}
