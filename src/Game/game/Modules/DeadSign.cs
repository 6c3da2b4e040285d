using Engine;

namespace Game.ModUse;

/// <summary>Marks a death sign object; it carries the camera it faces and does nothing itself.</summary>
public class DeadSign : Behaviour
{
    public Camera? Camera_3D;
}
