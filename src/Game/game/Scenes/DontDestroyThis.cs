using Engine;

namespace Game;

/// <summary>Keeps its object across scene loads.</summary>
public class DontDestroyThis : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}
