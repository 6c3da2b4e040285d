using System.Numerics;
using Engine;
using Game.Tests.Client;
using GameClient;

namespace Game.Tests.Run;

/// <summary>Level-pass markers and their effect, and the unlock badges: all speak through the client's events.</summary>
public class PassAndBadgeTests : IDisposable
{
    private readonly ClientTestScope scope = new();

    public PassAndBadgeTests()
    {
        GameClient.Client.Create().Init(null);
        PassALevel.Clear();
        AutoActive.pet = false;
        AutoActive.trail = false;
    }

    public void Dispose() => scope.Dispose();

    private static GameObject Marker(Vector3 at)
    {
        var go = new GameObject("marker");
        go.transform.position = at;
        go.AddComponent<BoxCollider>().isTrigger = true;
        go.AddComponent<PassALevel>();
        return go;
    }

    private static Rigidbody Runner(Vector3 at)
    {
        var go = new GameObject("runner") { tag = "Player" };
        go.transform.position = at;
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        return rb;
    }

    [Fact]
    public void FirstMarkerAfterAClearPlaysNoEffectTheSecondDoes()
    {
        var fx = new GameObject("fx");
        var system = fx.AddComponent<ParticleSystem>();
        system.playOnAwake = false;
        system.Stop(clear: true);
        fx.AddComponent<PassLevelEffect>();
        scope.Game.StepSeconds(1.1f); // the effect listens a second after it starts

        Marker(new Vector3(0, 0, 0));
        Marker(new Vector3(0, 0, 10));
        var runner = Runner(Vector3.Zero);
        scope.Game.Step(2);
        Assert.Equal(1, PassALevel.index);
        Assert.False(system.isPlaying);

        runner.position = new Vector3(0, 0, 10);
        scope.Game.Step(2);
        Assert.Equal(2, PassALevel.index);
        Assert.True(system.isPlaying);
    }

    private static (AutoActive badge, GameObject light) Badge(int index)
    {
        var go = new GameObject("badge");
        go.SetActive(false);
        var light = new GameObject("new");
        light.transform.SetParent(go.transform, false);
        var badge = go.AddComponent<AutoActive>();
        badge.index = index;
        go.SetActive(true);
        return (badge, light);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void UnlockLightsTheBadgeOfItsKindExceptForReasonOne(int index, bool pet)
    {
        var (badge, light) = Badge(index);
        Assert.False(light.activeSelf);
        var evt = pet ? EventManager.PetUnLock : EventManager.TrailUnLock;
        var other = pet ? EventManager.TrailUnLock : EventManager.PetUnLock;
        evt.Trigger(1);
        Assert.False(light.activeSelf);
        other.Trigger(3);
        Assert.False(light.activeSelf);
        evt.Trigger(3);
        Assert.True(light.activeSelf);
        Assert.True(pet ? AutoActive.pet : AutoActive.trail);

        badge.OnClick();
        Assert.False(light.activeSelf);
        Assert.False(pet ? AutoActive.pet : AutoActive.trail);
    }

    [Fact]
    public void BadgeShownAgainShowsWhatIsWaiting()
    {
        AutoActive.pet = true;
        var (badge, light) = Badge(1);
        Assert.True(light.activeSelf);
        badge.gameObject.SetActive(false);
        EventManager.PetUnLock.Trigger(3); // not listening while hidden: no error, nothing changes
        AutoActive.pet = false;
        badge.gameObject.SetActive(true);
        Assert.False(light.activeSelf);
    }
}
