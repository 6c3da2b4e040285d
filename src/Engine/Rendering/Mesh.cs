using System.Numerics;

namespace Engine;

/// <summary>
/// Triangles in the game's coordinates. Front faces wind clockwise seen from outside, so the cross product of
/// (b - a) and (c - a) points out of the surface. uv (0, 0) is the lower-left corner of a texture. The
/// backend uploads a mesh once and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh : Asset
{
    private Vector3[] vertexArray = [];
    private Vector3[] normalArray = [];
    private Vector2[] uvArray = [];
    private int[] triangleArray = [];
    private static readonly Dictionary<PrimitiveType, Mesh> primitives = new();

    public Mesh() { name = "Mesh"; }

    public Vector3[] vertices { get => vertexArray; set { vertexArray = value ?? []; Version++; } }
    public Vector3[] normals { get => normalArray; set { normalArray = value ?? []; Version++; } }
    public Vector2[] uv { get => uvArray; set { uvArray = value ?? []; Version++; } }
    public int[] triangles { get => triangleArray; set { triangleArray = value ?? []; Version++; } }
    public int vertexCount => vertexArray.Length;

    /// <summary>Set for the shared built-in meshes.</summary>
    public PrimitiveType? primitiveType { get; internal set; }

    public int Version { get; private set; }

    /// <summary>Marks changes made inside the arrays for upload.</summary>
    public void MarkModified() => Version++;

    /// <summary>One normal per vertex, the average of the faces around it.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertexArray.Length];
        for (var i = 0; i + 2 < triangleArray.Length; i += 3)
        {
            int a = triangleArray[i], b = triangleArray[i + 1], c = triangleArray[i + 2];
            var face = Vector3.Cross(vertexArray[b] - vertexArray[a], vertexArray[c] - vertexArray[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (var i = 0; i < n.Length; i++) n[i] = Vec3.Normalized(n[i]);
        normals = n;
    }

    public void Clear()
    {
        vertexArray = []; normalArray = []; uvArray = []; triangleArray = [];
        Version++;
    }

    /// <summary>The shared mesh of a built-in shape; every call returns the same object.</summary>
    public static Mesh GetPrimitive(PrimitiveType type)
    {
        lock (primitives)
        {
            if (primitives.TryGetValue(type, out var mesh) && mesh.Exists()) return mesh;
            mesh = PrimitiveMeshes.Build(type);
            mesh.primitiveType = type;
            primitives[type] = mesh;
            return mesh;
        }
    }
}
