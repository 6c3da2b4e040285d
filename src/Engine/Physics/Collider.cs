namespace Engine;

/// <summary>Base of the colliders. Trigger colliders report overlaps instead of blocking.</summary>
public abstract class Collider : Component
{
    public bool enabled { get; set; } = true;
    public bool isTrigger { get; set; }
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();
}

/// <summary>A contact reported to OnCollisionEnter and OnCollisionExit.</summary>
public sealed class Collision
{
    public Collision(Collider collider) { this.collider = collider; }
    public Collider collider { get; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
