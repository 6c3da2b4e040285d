using Engine.Hosting;

namespace Engine.Tests.Core;

public class SceneAndTemplateTests : IDisposable
{
    private readonly HeadlessGame game = new();

    public SceneAndTemplateTests() => Recorder.Log.Clear();

    public void Dispose() => game.Dispose();

    [Fact]
    public void LoadSceneKeepsMarkedRootsDestroysTheRestAndRaisesLoaded()
    {
        SceneManager.Register("One", _ => { new GameObject("keep"); new GameObject("drop").AddComponent<Recorder>(); });
        SceneManager.Register("Two", _ => new GameObject("fresh"));
        var loaded = new List<string>();
        SceneManager.sceneLoaded += s => loaded.Add(s.name);

        SceneManager.LoadScene("One");
        var keep = GameObject.Find("keep")!;
        var drop = GameObject.Find("drop")!;
        EngineObject.DontDestroyOnLoad(keep);
        game.Step();

        SceneManager.LoadScene("Two");
        Assert.True(keep);
        Assert.False(drop);
        Assert.Contains("drop.OnDestroy", Recorder.Log);
        Assert.NotNull(GameObject.Find("fresh"));
        Assert.Same(keep, GameObject.Find("keep"));
        Assert.Equal(["One", "Two"], loaded);
        Assert.Equal("Two", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void UnknownSceneIsAnError()
        => Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));

    private sealed class Holder : Behaviour
    {
        public GameObject? Child;
        public Holder? Self;
        public List<int> Numbers = new();
        public List<int> Room = new(32);
        public GameObject[] Parts = [];
        public TextAsset? Shared;
    }

    [Fact]
    public void TemplateIsTheSameObjectOnEveryLoadAndGetsNoCallbacks()
    {
        Templates.Register("UI/Thing", () =>
        {
            var root = new GameObject("Thing");
            root.AddComponent<Recorder>();
            return root;
        });
        var a = Resources.Load<GameObject>("UI/Thing");
        var b = Resources.Load<GameObject>("UI/Thing");
        Assert.NotNull(a);
        Assert.Same(a, b);
        Assert.True(a!.IsTemplate);
        game.Step();
        Assert.Empty(Recorder.Log);
        Assert.Null(GameObject.Find("Thing"));
        Assert.Null(Resources.Load<GameObject>("UI/Missing"));
    }

    [Fact]
    public void InstantiateCopiesTheTreeAndPointsInnerReferencesAtTheCopies()
    {
        var shared = new TextAsset("data");
        GameObject template;
        using (TemplateScope.Begin())
        {
            template = new GameObject("T");
            var child = new GameObject("C");
            child.transform.SetParent(template.transform, false);
            child.transform.localPosition = new System.Numerics.Vector3(0, 1, 0);
            child.AddComponent<Recorder>();
            var h = template.AddComponent<Holder>();
            h.Child = child;
            h.Self = h;
            h.Numbers.Add(7);
            h.Parts = [child];
            h.Shared = shared;
        }

        var copy = EngineObject.Instantiate(template, new System.Numerics.Vector3(5, 0, 0), Quat.Identity);
        var ch = copy.GetComponent<Holder>()!;
        var copiedChild = copy.transform.Find("C")!.gameObject;
        Assert.NotSame(template, copy);
        Assert.False(copy.IsTemplate);
        Assert.Same(copiedChild, ch.Child);
        Assert.Same(ch, ch.Self);
        Assert.Same(copiedChild, ch.Parts[0]);
        Assert.Same(shared, ch.Shared);
        ch.Numbers.Add(8);
        Assert.Equal([7], template.GetComponent<Holder>()!.Numbers);
        Assert.Equal(new System.Numerics.Vector3(5, 1, 0), copiedChild.transform.position);
        Assert.Equal(["C.Awake", "C.OnEnable"], Recorder.Log);

        var second = EngineObject.Instantiate(template);
        Assert.NotSame(copy, second);
        Assert.NotEqual(copy.InstanceId, second.InstanceId);
    }

    [Fact]
    public void CopiedListsKeepTheRoomTheyWereGiven()
    {
        GameObject template;
        using (TemplateScope.Begin())
        {
            template = new GameObject("T");
            template.AddComponent<Holder>().Room.Add(1);
        }
        var copy = EngineObject.Instantiate(template).GetComponent<Holder>()!;
        Assert.Equal([1], copy.Room);
        Assert.Equal(32, copy.Room.Capacity); // filling it up to that size later allocates nothing
    }

    [Fact]
    public void InactiveTemplateInstantiatesInactive()
    {
        GameObject template;
        using (TemplateScope.Begin())
        {
            template = new GameObject("Off");
            template.AddComponent<Recorder>();
            template.SetActive(false);
        }
        var copy = EngineObject.Instantiate(template);
        Assert.False(copy.activeSelf);
        Assert.Empty(Recorder.Log);
        copy.SetActive(true);
        Assert.Equal(["Off(Clone).Awake", "Off(Clone).OnEnable"], Recorder.Log);
    }
}
