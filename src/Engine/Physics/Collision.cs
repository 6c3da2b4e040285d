using System.Numerics;

namespace Engine;

/// <summary>
/// A solid contact reported to OnCollisionEnter and OnCollisionExit. The physics world reuses one instance per
/// callback, so keep the collider, not the collision.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider) { this.collider = collider; }

    internal Collision() { collider = null!; }

    /// <summary>The other collider of the contact.</summary>
    public Collider collider { get; internal set; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>Points from the other collider toward the receiver, along the axis the contact was resolved on.</summary>
    public Vector3 normal { get; internal set; }
}
