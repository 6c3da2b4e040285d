using System.Numerics;
using Engine;
using Engine.Hosting;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(HeadlessGame _, Vector3 position, Vector3 lookAt, string tag = "Untagged")
    {
        var cam = new GameObject("cam") { tag = tag }.AddComponent<Camera>();
        cam.transform.position = position;
        cam.transform.LookAt(lookAt);
        return cam;
    }

    [Fact]
    public void PointAheadIsAtScreenCentreAndRightIsRight()
    {
        using var game = new HeadlessGame(width: 540, height: 960);
        var cam = MakeCamera(game, Vector3.Zero, Vec3.Forward);

        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(270f, centre.X, 3);
        Assert.Equal(480f, centre.Y, 3);
        Assert.Equal(10f, centre.Z, 3);

        // Left-handed: +x is to the right and +y is up on screen (lower-left origin) for a camera looking along +z.
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 10)).X > 270f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 10)).Y > 480f);
    }

    [Theory]
    [InlineData(10f, 20f, 5f, false)]
    [InlineData(500f, 900f, 30f, false)]
    [InlineData(270f, 480f, 1f, false)]
    [InlineData(10f, 20f, 5f, true)]
    [InlineData(530f, 15f, 12f, true)]
    public void ScreenAndWorldPointsRoundTrip(float x, float y, float depth, bool orthographic)
    {
        using var game = new HeadlessGame(width: 540, height: 960);
        var cam = MakeCamera(game, new Vector3(2, 7, -6), new Vector3(0, 0, 5));
        cam.orthographic = orthographic;
        cam.fieldOfView = 55f;

        var world = cam.ScreenToWorldPoint(new Vector3(x, y, depth));
        var back = cam.WorldToScreenPoint(world);

        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(depth, back.Z, 3);
    }

    [Fact]
    public void RayThroughScreenPointPassesThroughTheWorldPointThere()
    {
        using var game = new HeadlessGame();
        var cam = MakeCamera(game, new Vector3(0, 5, -5), Vector3.Zero);
        var target = new Vector3(1.5f, 0.5f, 2f);

        var ray = cam.ScreenPointToRay(cam.WorldToScreenPoint(target));
        var toTarget = Vector3.Normalize(target - ray.origin);

        Assert.True(Vector3.Dot(toTarget, ray.direction) > 0.99999f);
        Assert.Equal(cam.nearClipPlane, Vector3.Dot(ray.origin - cam.transform.position, cam.transform.forward), 3);
    }

    [Fact]
    public void MainIsTheFirstEnabledTaggedCameraElseTheFirstEnabled()
    {
        using var game = new HeadlessGame();
        Assert.Null(Camera.main);

        var plain = MakeCamera(game, Vector3.Zero, Vec3.Forward);
        Assert.Same(plain, Camera.main);

        var tagged = MakeCamera(game, Vector3.Zero, Vec3.Forward, "MainCamera");
        Assert.Same(tagged, Camera.main);

        tagged.enabled = false;
        Assert.Same(plain, Camera.main);

        tagged.enabled = true;
        tagged.gameObject.SetActive(false);
        Assert.Same(plain, Camera.main);

        EngineObject.Destroy(plain.gameObject);
        game.Step();
        Assert.Null(Camera.main);
        Assert.Equal(0, Camera.allCamerasCount);
    }

    [Fact]
    public void CullingMaskSelectsLayers()
    {
        using var game = new HeadlessGame();
        var cam = MakeCamera(game, Vector3.Zero, Vec3.Forward);
        Assert.True(cam.DrawsLayer(5));
        cam.cullingMask = 1 << 5;
        Assert.True(cam.DrawsLayer(5));
        Assert.False(cam.DrawsLayer(0));
    }
}
