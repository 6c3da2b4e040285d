using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class LightTests
{
    [Fact]
    public void TheRendererUsesTheFirstEnabledDirectionalLight()
    {
        using var game = new Engine.Hosting.HeadlessGame();
        Assert.Null(Light.mainDirectional);
        var point = new GameObject("p").AddComponent<Light>();
        point.type = LightType.Point;
        Assert.Null(Light.mainDirectional);
        var sun = new GameObject("sun").AddComponent<Light>();
        var moon = new GameObject("moon").AddComponent<Light>();
        Assert.Same(sun, Light.mainDirectional);
        sun.enabled = false;
        Assert.Same(moon, Light.mainDirectional);
        // The light shines along its object's forward.
        moon.transform.rotation = Quat.Euler(90f, 0f, 0f);
        Assert.True(Vector3.Distance(Vec3.Down, moon.transform.forward) < 1e-4f);
    }
}
