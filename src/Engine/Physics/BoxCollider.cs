using System.Numerics;

namespace Engine;

/// <summary>
/// A box in the object's local space (centre and size, scaled and turned with the transform). Its world box is
/// the axis-aligned box around the turned one, exact for the quarter turns the game uses.
/// </summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center { get; set; }
    public Vector3 size { get; set; } = Vector3.One;

    public override Bounds bounds
    {
        get
        {
            var t = transform;
            var rot = t.rotation;
            var scale = t.lossyScale;
            var worldCenter = t.position + Vector3.Transform(center * scale, rot);
            var half = Vector3.Abs(size * scale) * 0.5f;
            // Extents of a turned box: each world axis gathers |R| times the local half sizes.
            var ax = Vector3.Transform(new Vector3(half.X, 0, 0), rot);
            var ay = Vector3.Transform(new Vector3(0, half.Y, 0), rot);
            var az = Vector3.Transform(new Vector3(0, 0, half.Z), rot);
            var extents = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
            return new Bounds { center = worldCenter, extents = extents };
        }
    }
}
