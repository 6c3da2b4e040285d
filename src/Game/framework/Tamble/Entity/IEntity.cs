namespace Tamble;

/// <summary>An object the entity module initialises, shows, ticks and hides.</summary>
public interface IEntity
{
    void OnInit();
    void OnShow();
    void OnHide();
    void OnUpdate(float elapseSeconds, float realElapseSeconds);
}
