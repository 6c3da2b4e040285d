using System.Numerics;

namespace Engine;

public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }

/// <summary>A body moved by the physics step.</summary>
public class Rigidbody : Component
{
    public float mass { get; set; } = 1f;
    public Vector3 velocity { get; set; }
    public bool useGravity { get; set; } = true;
    public bool isKinematic { get; set; }
    public Vector3 position { get => transform.position; set => transform.position = value; }
    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }
}
