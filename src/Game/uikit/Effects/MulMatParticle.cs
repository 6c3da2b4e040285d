using Engine;

namespace QUI;

/// <summary>
/// Gives the particle renderer on its object several materials, so one effect draws particles in several
/// looks. Applied when its settings are validated; templates built in code validate on wake.
/// </summary>
public class MulMatParticle : Behaviour
{
    public Material[] mats = [];

    protected override void Awake() => OnValidate();

    public void OnValidate()
    {
        var renderer = GetComponent<ParticleSystemRenderer>();
        if (renderer is not null) renderer.sharedMaterials = mats;
    }
}
