using Engine;
using Tamble;

namespace Pell.Scripts.Entity;

/// <summary>Scene behaviour base of the game's entities; every hook is empty until a derived entity needs it.</summary>
public class Entity : Behaviour, IEntity
{
    public virtual void OnHide() { }
    public virtual void OnShow() { }
    public virtual void OnUpdate(float elapseSeconds, float realElapseSeconds) { }
    public virtual void OnInit() { }
}
