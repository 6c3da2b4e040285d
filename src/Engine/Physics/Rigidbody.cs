using System.Numerics;

namespace Engine;

public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }

public enum RigidbodyInterpolation { None, Interpolate }

/// <summary>
/// A body moved by the physics step. Each fixed step, after every FixedUpdate: forces and impulses added since
/// the last step change the velocity, gravity pulls (when on), a pending <see cref="MovePosition"/> is applied,
/// the velocity moves the body, and it is pushed out of solid colliders along the shallowest axis. Standing on
/// something damps the horizontal velocity, so momentum from a jump does not carry on after landing.
/// A kinematic body only moves where it is told; it pushes others and reports triggers but is never pushed.
/// </summary>
public class Rigidbody : Component
{
    private Vector3 pendingVelocityChange;
    private Vector3? pendingPosition;
    private Quaternion? pendingRotation;
    private bool registered;

    public float mass { get; set; } = 1f;
    public Vector3 velocity { get; set; }
    public bool useGravity { get; set; } = true;
    public bool isKinematic { get; set; }

    /// <summary>Interpolate draws the body between its last two physics poses, so motion looks smooth when the frame rate and the physics rate differ.</summary>
    public RigidbodyInterpolation interpolation { get; set; }

    public Vector3 position { get => transform.position; set => transform.position = value; }
    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }

    /// <summary>True when the last physics step found the body resting on a solid below it.</summary>
    public bool isGrounded { get; internal set; }

    internal int WorldIndex = -1;
    internal Vector3 PhysicsPosition;
    internal Vector3 PreviousPhysicsPosition;
    internal Vector3 DrawnPosition;
    internal bool HasPhysicsPose;
    internal bool ShowingInterpolated;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var m = mass > 0f ? mass : 1f;
        var dt = Time.fixedDeltaTime;
        pendingVelocityChange += mode switch
        {
            ForceMode.Force => force / m * dt,
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / m,
            _ => force,
        };
    }

    /// <summary>Moves the body to <paramref name="target"/> in the next physics step (collisions still push it).</summary>
    public void MovePosition(Vector3 target) => pendingPosition = target;

    public void MoveRotation(Quaternion target) => pendingRotation = target;

    /// <summary>Drops forces and moves not yet applied, and the velocity.</summary>
    public void ResetMotion()
    {
        velocity = Vector3.Zero;
        pendingVelocityChange = Vector3.Zero;
        pendingPosition = null;
        pendingRotation = null;
    }

    internal void ApplyPending(float dt, Vector3 gravity)
    {
        if (!isKinematic)
        {
            var v = velocity + pendingVelocityChange;
            if (useGravity) v += gravity * dt;
            velocity = v;
        }
        pendingVelocityChange = Vector3.Zero;
        var t = transform;
        if (pendingRotation is { } r) { t.rotation = r; pendingRotation = null; }
        var p = pendingPosition ?? t.position;
        pendingPosition = null;
        if (!isKinematic) p += velocity * dt;
        t.position = p;
    }

    internal override void InternalActivate()
    {
        if (registered) return;
        registered = true;
        HasPhysicsPose = false;
        PhysicsWorld.Require().AddBody(this);
    }

    internal override void InternalDeactivate() => Leave();
    internal override void InternalDestroy() => Leave();

    internal override void ResetForClone()
    {
        base.ResetForClone();
        registered = false;
        WorldIndex = -1;
        HasPhysicsPose = false;
        ShowingInterpolated = false;
    }

    private void Leave()
    {
        if (!registered) return;
        registered = false;
        PhysicsWorld.Current?.RemoveBody(this);
    }
}
