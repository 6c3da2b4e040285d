using Engine;

namespace Game;

/// <summary>The sky and ambient light of a world, set when a level of it is laid.</summary>
public static class SceneLook
{
    public static void Apply(int world)
    {
        var palette = WorldPalette.Of(world);
        if (Camera.main is { } cam) cam.backgroundColor = palette.Sky;
        // Soft ambient and a strong sun from high up: tops read bright, sides a shade darker, so rows of tiles
        // stay readable even in the palest worlds.
        RenderSettings.ambientSkyColor = Color.Lerp(palette.Sky, Color.White, 0.5f) * new Color(0.55f, 0.55f, 0.55f);
        RenderSettings.ambientGroundColor = Color.Lerp(palette.Sky, new Color(0.3f, 0.3f, 0.35f), 0.6f) * new Color(0.5f, 0.5f, 0.5f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = palette.Sky;
        RenderSettings.fogStartDistance = 18f;
        RenderSettings.fogEndDistance = 55f;
    }
}
