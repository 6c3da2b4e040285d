using System.Numerics;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class TransformTests : IDisposable
{
    private readonly HeadlessGame game = new();

    public void Dispose() => game.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // positive yaw turns +z toward +x
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]   // positive pitch looks down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void EulerAnglesTurnForwardInTheGamesConvention(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(45, 0, 0)]
    [InlineData(350, 90, 5)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var e = Quat.ToEuler(Quat.Euler(x, y, z));
        Assert.True(Quat.Angle(Quat.Euler(x, y, z), Quat.Euler(e)) < 0.01f, $"{e}");
    }

    [Fact]
    public void RightAndUpFollowRotation()
    {
        var t = new GameObject("t").transform;
        t.Rotate(0, 90, 0);
        Near(new Vector3(0, 0, -1), t.right);
        Near(Vec3.Up, t.up);
        t.Rotate(0, 90, 0);
        Near(Vec3.Back, t.forward);
    }

    [Fact]
    public void SetParentKeepsWorldPlacementOrLocalPlacementOnRequest()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);

        var a = new GameObject("a").transform;
        a.position = new Vector3(10, 0, 2);
        a.SetParent(parent);
        Near(new Vector3(10, 0, 2), a.position);
        Near(new Vector3(-1, 0, 0), a.localPosition);
        Near(Vec3.Forward, a.forward);

        var b = new GameObject("b").transform;
        b.localPosition = new Vector3(0, 0, 1);
        b.SetParent(parent, false);
        Near(new Vector3(0, 0, 1), b.localPosition);
        Near(new Vector3(12, 0, 0), b.position);
        Assert.Equal(2, parent.childCount);
        Assert.Same(parent, b.root);
    }

    [Fact]
    public void ParentingUnderAnInactiveObjectDeactivatesInHierarchy()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);
        Assert.Throws<InvalidOperationException>(() => parent.transform.SetParent(child.transform));
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        var t = new GameObject("t").transform;
        t.position = new Vector3(0, 5, -5);
        t.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -5, 5)), t.forward);
    }

    [Fact]
    public void SiblingIndexReorders()
    {
        var p = new GameObject("p").transform;
        var a = new GameObject("a").transform; a.SetParent(p);
        var b = new GameObject("b").transform; b.SetParent(p);
        b.SetAsFirstSibling();
        Assert.Same(b, p.GetChild(0));
        Assert.Equal(1, a.GetSiblingIndex());
    }
}
