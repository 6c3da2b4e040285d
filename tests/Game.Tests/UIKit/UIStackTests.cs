using Engine;
using Engine.Hosting;
using QUI;

namespace Game.Tests.UIKit;

public class UIStackTests
{
    /// <summary>Writes every hook it gets, with its object's name, into one shared log.</summary>
    private sealed class Recorder : UIBehaviour
    {
        public static readonly List<string> Log = new();
        public object?[]? LastArgs;

        private string N => gameObject.name.Replace("(Clone)", "");
        public override void OnUISpawned() => Log.Add(N + ".spawned");
        public override void OnUIDespawn() => Log.Add(N + ".despawn");
        public override void OnUIShow(object?[] args) { LastArgs = args; Log.Add(N + ".show"); }
        public override void OnUIClose() => Log.Add(N + ".close");
        public override void OnUIPause(bool cover) => Log.Add(N + (cover ? ".cover" : ".pause"));
        public override void OnUIResume(bool fromCover) => Log.Add(N + (fromCover ? ".uncover" : ".resume"));
    }

    private sealed class TypedScreen : UIBehaviour
    {
        public string Got = "";
        private void OnUIShowArgs(int score, string name) => Got = $"{score}:{name}";
    }

    private sealed class TestStack : UIMod<TestStack> { }

    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessGame Game = new();
        public readonly TestStack Stack;

        public Fixture()
        {
            Recorder.Log.Clear();
            foreach (var name in new[] { "A", "B", "C", "D" })
                Templates.Register("UI/" + name, () => Ui.Screen(name).Add<Recorder>());
            Templates.Register("UI/Typed", () => Ui.Screen("Typed").Add<TypedScreen>());
            var canvas = Ui.Canvas("Stack", sortingOrder: 100);
            Stack = canvas.GameObject.AddComponent<TestStack>();
        }

        public List<string> Log => Recorder.Log;

        public int OrderOf(UIGroup g, int item = 0) => g.Items[item].InstanceCanvas!.sortingOrder;

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void OverlayOnEmptyStackStartsAPageAtTheStackOrder()
    {
        using var f = new Fixture();
        var a = f.Stack.Overlay(["UI/A"], [7])!;
        Assert.Single(f.Stack.Pages);
        Assert.Equal(["A.spawned", "A.show"], f.Log);
        Assert.Equal(100, f.OrderOf(a));
        Assert.True(a.Items[0].InstanceCanvas!.overrideSorting);
        Assert.Equal([7], a.Items[0].Instance.GetComponent<Recorder>()!.LastArgs!);
        // The group's container fills the stack.
        Assert.Equal("Group", a.gameObject!.name);
        Assert.Equal(a.gameObject.transform, a.Items[0].Instance.transform.parent);
    }

    [Fact]
    public void SecondOverlayPausesTheFirstAndDrawsAboveIt()
    {
        using var f = new Fixture();
        var a = f.Stack.Overlay(["UI/A"])!;
        f.Log.Clear();
        var b = f.Stack.Overlay(["UI/B"])!;
        Assert.Equal(["A.pause", "B.spawned", "B.show"], f.Log);
        Assert.Equal((100, 120), (f.OrderOf(a), f.OrderOf(b)));
        f.Log.Clear();
        f.Stack.Back(true);
        Assert.Equal(["B.close", "B.despawn", "A.resume"], f.Log);
    }

    [Fact]
    public void CoverHidesTheWholePageAndBackBringsItBackRenumbered()
    {
        using var f = new Fixture();
        var a = f.Stack.Overlay(["UI/A"])!;
        var b = f.Stack.Overlay(["UI/B"])!;
        f.Log.Clear();
        var c = f.Stack.Cover(["UI/C"], true)!;
        Assert.Equal(["A.cover", "B.cover", "C.spawned", "C.show"], f.Log);
        Assert.False(a.Items[0].Instance.activeSelf);
        Assert.False(b.Items[0].Instance.activeSelf);
        Assert.Equal(100, f.OrderOf(c));
        Assert.Equal(2, f.Stack.Pages.Count);

        // Pages below keep their orders while covered; uncovering numbers them from the base again.
        b.Items[0].InstanceCanvas!.sortingOrder = 999;
        f.Log.Clear();
        f.Stack.Back(false);
        Assert.Equal(["C.close", "C.despawn", "A.uncover", "B.uncover"], f.Log);
        Assert.True(a.Items[0].Instance.activeSelf && b.Items[0].Instance.activeSelf);
        Assert.Equal((100, 120), (f.OrderOf(a), f.OrderOf(b)));
    }

    [Fact]
    public void BackOnTheLastGroupEmptiesTheStackAndLeavesOrdersAlone()
    {
        using var f = new Fixture();
        var a = f.Stack.Overlay(["UI/A"])!;
        a.Items[0].InstanceCanvas!.sortingOrder = 5;
        f.Stack.Back(false);
        Assert.Empty(f.Stack.Pages);
        Assert.Equal(5, a.Items[0].InstanceCanvas!.sortingOrder);
        Assert.False(a.Items[0].Instance.activeSelf);
    }

    [Fact]
    public void BackOnAnEmptyStackLogsAndChangesNothing()
    {
        using var f = new Fixture();
        var errors = new List<string>();
        Debug.MessageLogged += OnLog;
        try
        {
            f.Stack.Back(true);
            f.Stack.BackTo(new UIGroup(f.Stack, []), true);
        }
        finally { Debug.MessageLogged -= OnLog; }
        Assert.Equal(["没有任何界面可以回退", "fail"], errors);

        void OnLog(LogType t, string m) { if (t == LogType.Error) errors.Add(m); }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ClosedScreensAreReusedUnlessDestroyed(bool destroy, bool reused)
    {
        using var f = new Fixture();
        var first = f.Stack.Overlay(["UI/A"])!.Items[0].Instance;
        f.Stack.Back(destroy);
        f.Game.Step();
        var second = f.Stack.Overlay(["UI/A"])!.Items[0].Instance;
        Assert.Equal(reused, ReferenceEquals(first, second));
        Assert.True(second.activeSelf);
        Assert.Equal(destroy, first.IsDestroyed);
    }

    [Fact]
    public void PooledObjectDestroyedBehindThePoolsBackIsSkippedWithAnError()
    {
        using var f = new Fixture();
        var first = f.Stack.Overlay(["UI/A"])!.Items[0].Instance;
        f.Stack.Back(false);
        EngineObject.DestroyImmediate(first);
        string? error = null;
        Debug.MessageLogged += OnLog;
        try { f.Stack.Overlay(["UI/A"]); }
        finally { Debug.MessageLogged -= OnLog; }
        Assert.Contains("回收池中的一个实例为空", error);
        Assert.False(f.Stack.TopGroup!.Items[0].Instance.IsDestroyed);

        void OnLog(LogType t, string m) { if (t == LogType.Error) error = m; }
    }

    [Fact]
    public void InactiveScreensTakeNoSortingNumber()
    {
        using var f = new Fixture();
        var g = f.Stack.Overlay(["UI/A", "UI/B", "UI/C"])!;
        Assert.Equal((100, 120, 140), (f.OrderOf(g, 0), f.OrderOf(g, 1), f.OrderOf(g, 2)));
        g.Items[1].Instance.SetActive(false);
        f.Stack.UpdateCanvasOrder();
        Assert.Equal(120, f.OrderOf(g, 2));
    }

    [Fact]
    public void BackToClosesDownToTheGroupAcrossPages()
    {
        using var f = new Fixture();
        var a = f.Stack.Overlay(["UI/A"])!;
        f.Stack.Overlay(["UI/B"]);
        f.Stack.Cover(["UI/C"], false);
        f.Stack.Overlay(["UI/D"]);
        f.Log.Clear();
        f.Stack.BackTo(a, true);
        Assert.Equal(["D.close", "D.despawn", "C.close", "C.despawn", "B.close", "B.despawn", "A.uncover", "A.resume"], f.Log);
        Assert.Same(a, f.Stack.TopGroup);
        Assert.Single(f.Stack.Pages);
    }

    [Fact]
    public void ShowArgumentsReachTheTypedEntryPoint()
    {
        using var f = new Fixture();
        var g = f.Stack.Overlay(["UI/Typed"], [12, "ann"])!;
        Assert.Equal("12:ann", g.Items[0].Instance.GetComponent<TypedScreen>()!.Got);

        var errors = 0;
        Debug.MessageLogged += OnLog;
        try { f.Stack.Overlay(["UI/Typed"], ["not a number", 3]); }
        finally { Debug.MessageLogged -= OnLog; }
        Assert.Equal(1, errors);

        void OnLog(LogType t, string m) { if (t == LogType.Error && m.Contains("OnUIShowArgs")) errors++; }
    }

    [Fact]
    public void UnknownScreenNameOpensNothing()
    {
        using var f = new Fixture();
        Assert.Null(f.Stack.Overlay(["UI/Missing"]));
        Assert.Empty(f.Stack.Pages);
        Assert.NotNull(f.Stack.Overlay(["UI/Missing", "UI/A"]));
    }

    [Fact]
    public void OnlyTheCurrentStackClearsTheSingleton()
    {
        using var f = new Fixture();
        var other = Ui.Canvas("Other").GameObject.AddComponent<TestStack>();
        Assert.Same(other, TestStack.Ins);
        EngineObject.Destroy(f.Stack.gameObject);
        f.Game.Step();
        Assert.Same(other, TestStack.Ins);
        EngineObject.Destroy(other.gameObject);
        f.Game.Step();
        Assert.Null(TestStack.Ins);
    }

    [Fact]
    public void SingleScreenKnowsTheCurrentInstanceUntilItCloses()
    {
        using var f = new Fixture();
        Templates.Register("UI/Single", () => Ui.Screen("Single").Add<OneScreen>());
        f.Stack.Overlay(["UI/Single"]);
        Assert.NotNull(OneScreen.Ins);
        f.Stack.Back(true);
        Assert.Null(OneScreen.Ins);
    }

    private sealed class OneScreen : SingleUiBehaviour<OneScreen> { }

    [Fact]
    public void TopScreenTakesTheClick()
    {
        using var f = new Fixture();
        var clicks = new List<string>();
        Templates.Register("UI/ButtonA", () => Ui.Screen("ButtonA").Child(Ui.Button("Btn", "A").OnClick(() => clicks.Add("A"))));
        Templates.Register("UI/Dim", () => Ui.Screen("Dim").Child(Ui.Image("Backdrop", null, new Color(0, 0, 0, 0.5f)).Stretch()));
        var a = f.Stack.Overlay(["UI/ButtonA"])!;
        f.Game.Step();
        var centre = ((RectTransform)a.Items[0].Instance.transform.Find("Btn")!).GetWorldRect().center;
        f.Game.Tap(centre);
        f.Game.Step(2);
        Assert.Equal(["A"], clicks);

        f.Stack.Overlay(["UI/Dim"]);
        f.Game.Tap(centre);
        f.Game.Step(2);
        Assert.Equal(["A"], clicks);

        f.Stack.Back(true);
        f.Game.Step(); // the closed backdrop is destroyed at the end of the frame
        f.Game.Tap(centre);
        f.Game.Step(2);
        Assert.Equal(["A", "A"], clicks);
    }
}
