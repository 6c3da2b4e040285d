using Engine;

namespace Game.Widget;

/// <summary>Marks the scene's light; it has no behaviour of its own.</summary>
public class LightCtrl : Behaviour
{
}
