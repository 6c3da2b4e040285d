using Engine;

namespace Scripts.Util.Core;

/// <summary>
/// Scene-component singleton where the first instance wins: a later duplicate destroys its own whole
/// object in its wake step. <see cref="Instance"/> is never cleared; a destroyed instance counts as absent,
/// so a new one may take its place. Derived Awake overrides call the base first and go on only when
/// <see cref="IsInstance"/> is true.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    public static T? Instance { get; set; }

    /// <summary>True when this component is the stored instance (false for a duplicate that is removing itself).</summary>
    protected bool IsInstance => ReferenceEquals(Instance, this);

    protected override void Awake()
    {
        if (Instance is not null && Instance.Exists() && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Destroy(gameObject);
    }
}
