namespace Engine;

public enum LightType { Spot, Directional, Point, Area }

/// <summary>
/// A light. The renderer uses the first enabled directional light: it shines along the object's forward
/// (+z) with <see cref="color"/> × <see cref="intensity"/>. Without one, a soft default light from above
/// and behind the viewer is used so scenes are never black.
/// </summary>
public sealed class Light : Behaviour
{
    private static readonly List<Light> enabledLights = new();

    public LightType type { get; set; } = LightType.Directional;
    public Color color { get; set; } = Color.White;
    public float intensity { get; set; } = 1f;

    public static IReadOnlyList<Light> allLights => enabledLights;

    /// <summary>The light the renderer uses: the first enabled directional light; null when none.</summary>
    public static Light? mainDirectional
    {
        get
        {
            for (var i = 0; i < enabledLights.Count; i++)
                if (enabledLights[i].type == LightType.Directional) return enabledLights[i];
            return null;
        }
    }

    protected override void OnEnable() => enabledLights.Add(this);
    protected override void OnDisable() => enabledLights.Remove(this);
}
