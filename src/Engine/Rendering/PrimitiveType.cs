namespace Engine;

/// <summary>The built-in meshes, sized as the usual engine defaults (unit cube, 10x10 plane, unit quad, ...).</summary>
public enum PrimitiveType
{
    /// <summary>Radius 0.5.</summary>
    Sphere,
    /// <summary>Radius 0.5, from y = -1 to y = 1.</summary>
    Cylinder,
    /// <summary>1 x 1 x 1, centred.</summary>
    Cube,
    /// <summary>10 x 10 in the xz plane, facing +y.</summary>
    Plane,
    /// <summary>1 x 1 in the xy plane, facing -z (towards a camera looking along +z).</summary>
    Quad,
}
