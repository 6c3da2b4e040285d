namespace Engine;

/// <summary>
/// How a <see cref="ParticleSystem"/> on the same object is drawn: each particle is tinted by one of the
/// renderer's materials (chosen per particle at its birth, so it keeps it for life) and drawn with that
/// material's texture, or the soft round sprite when it has none. Without this renderer, or with no
/// materials, particles are plain soft sprites in their own colours.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    /// <summary>The material particle <paramref name="particle"/> is drawn with, or null for none.</summary>
    public Material? MaterialFor(in ParticleSystem.Particle particle)
    {
        var n = materialCount;
        return n == 0 ? null : GetSharedMaterial((int)(particle.randomSeed % (uint)n));
    }
}
