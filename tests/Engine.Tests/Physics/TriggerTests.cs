using System.Numerics;
using Engine.Hosting;

namespace Engine.Tests.Physics;

public class TriggerTests : IDisposable
{
    private readonly HeadlessGame game = new(frameTime: 0.02f);

    public TriggerTests() => ContactLog.Log.Clear();

    public void Dispose() => game.Dispose();

    private static BoxCollider Zone(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<ContactLog>();
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        return box;
    }

    private static Rigidbody Runner(Vector3 at)
    {
        var go = new GameObject("runner") { tag = "Player" };
        go.transform.position = at;
        go.AddComponent<ContactLog>();
        go.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.4f);
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        return rb;
    }

    [Fact]
    public void EnterStayAndExitReachBothObjectsWithTheOtherCollider()
    {
        Zone("zone", new Vector3(0, 0, 2));
        var runner = Runner(Vector3.Zero);
        runner.velocity = new Vector3(0, 0, 5); // 0.1 per step: inside from z 1.3 to 2.7

        game.Step(10); // z 1.0: not yet
        Assert.Empty(ContactLog.Log);
        game.Step(4);
        Assert.Equal(["runner:TriggerEnter:zone", "zone:TriggerEnter:runner"], ContactLog.Without("Stay"));
        ContactLog.Log.Clear();
        game.Step(30);
        Assert.Equal(["runner:TriggerExit:zone", "zone:TriggerExit:runner"], ContactLog.Without("Stay"));
        Assert.Contains("zone:TriggerStay:runner", ContactLog.Sorted());
    }

    private sealed class TagCounter : Behaviour
    {
        public int Players;
        protected internal override void OnTriggerEnter(Collider other) { if (other.CompareTag("Player")) Players++; }
    }

    [Fact]
    public void OtherColliderCarriesTheTagOfItsObject()
    {
        var zone = Zone("zone", Vector3.Zero);
        var counter = zone.gameObject.AddComponent<TagCounter>();
        Runner(Vector3.Zero);
        var stranger = Runner(new Vector3(0, 0.1f, 0));
        stranger.gameObject.tag = "Untagged";
        game.Step();
        Assert.Equal(1, counter.Players);
    }

    [Fact]
    public void StaticCollidersNeverMeetEachOther()
    {
        Zone("a", Vector3.Zero);
        Zone("b", Vector3.Zero);
        game.Step(3);
        Assert.Empty(ContactLog.Log);
    }

    [Fact]
    public void ColliderSwitchedOffGivesNoExitAndNoFurtherEnter()
    {
        var zone = Zone("zone", Vector3.Zero);
        Runner(Vector3.Zero);
        game.Step();
        ContactLog.Log.Clear();
        zone.enabled = false;
        game.Step(3);
        Assert.Empty(ContactLog.Log);
        zone.enabled = true;
        game.Step();
        Assert.Equal(["runner:TriggerEnter:zone", "zone:TriggerEnter:runner"], ContactLog.Sorted());
    }

    [Fact]
    public void EachOfSeveralCollidersOnAnObjectCounts()
    {
        var zone = Zone("zone", Vector3.Zero);
        var second = zone.gameObject.AddComponent<BoxCollider>();
        second.isTrigger = true;
        second.center = new Vector3(0, 0, 5);
        second.enabled = false;
        var runner = Runner(new Vector3(0, 0, 5));
        game.Step(2);
        Assert.Empty(ContactLog.Log);
        second.enabled = true;
        game.Step();
        Assert.Equal(["runner:TriggerEnter:zone", "zone:TriggerEnter:runner"], ContactLog.Sorted());
        ContactLog.Log.Clear();
        runner.position = Vector3.Zero; // from the second box to the first: exit one, enter the other
        game.Step();
        Assert.Equal(2, ContactLog.Log.Count(l => l.Contains("TriggerEnter")));
        Assert.Equal(2, ContactLog.Log.Count(l => l.Contains("TriggerExit")));
    }

    private sealed class SelfDisabler : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => gameObject.SetActive(false);
    }

    [Fact]
    public void CallbackMaySwitchOffItsOwnObject()
    {
        var zone = Zone("zone", Vector3.Zero);
        zone.gameObject.AddComponent<SelfDisabler>();
        Runner(Vector3.Zero);
        game.Step(3);
        Assert.False(zone.gameObject.activeSelf);
        Assert.Equal(["runner:TriggerEnter:zone", "zone:TriggerEnter:runner"], ContactLog.Sorted());
    }

    [Fact]
    public void ColliderOnAChildReportsToTheBodyObjectToo()
    {
        Zone("zone", Vector3.Zero);
        var root = new GameObject("root");
        root.AddComponent<ContactLog>();
        var rb = root.AddComponent<Rigidbody>();
        rb.useGravity = false;
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        child.AddComponent<BoxCollider>();
        game.Step();
        Assert.Equal(["root:TriggerEnter:zone", "zone:TriggerEnter:child"], ContactLog.Sorted());
    }
}
