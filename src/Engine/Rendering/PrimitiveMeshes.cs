using System.Numerics;

namespace Engine;

/// <summary>Builds the built-in shapes: hard edges on cubes, planes and caps; smooth sides on spheres and cylinders.</summary>
internal static class PrimitiveMeshes
{
    private const int RoundSegments = 24;
    private const int SphereRings = 16;

    public static Mesh Build(PrimitiveType type)
    {
        var b = new Builder();
        switch (type)
        {
            case PrimitiveType.Cube:
                b.Quad(new(0.5f, 0, 0), Vec3.Right, new(0, 0, 0.5f), new(0, 0.5f, 0));
                b.Quad(new(-0.5f, 0, 0), Vec3.Left, new(0, 0, -0.5f), new(0, 0.5f, 0));
                b.Quad(new(0, 0.5f, 0), Vec3.Up, new(0.5f, 0, 0), new(0, 0, 0.5f));
                b.Quad(new(0, -0.5f, 0), Vec3.Down, new(0.5f, 0, 0), new(0, 0, -0.5f));
                b.Quad(new(0, 0, 0.5f), Vec3.Forward, new(-0.5f, 0, 0), new(0, 0.5f, 0));
                b.Quad(new(0, 0, -0.5f), Vec3.Back, new(0.5f, 0, 0), new(0, 0.5f, 0));
                break;
            case PrimitiveType.Plane:
                b.Quad(Vector3.Zero, Vec3.Up, new(5f, 0, 0), new(0, 0, 5f));
                break;
            case PrimitiveType.Quad:
                b.Quad(Vector3.Zero, Vec3.Back, new(0.5f, 0, 0), new(0, 0.5f, 0));
                break;
            case PrimitiveType.Cylinder:
                Cylinder(b);
                break;
            case PrimitiveType.Sphere:
                Sphere(b);
                break;
        }
        return b.ToMesh(type.ToString());
    }

    private static void Cylinder(Builder b)
    {
        const float r = 0.5f;
        var start = b.Count;
        for (var i = 0; i <= RoundSegments; i++)
        {
            var a = i / (float)RoundSegments * MathF.Tau;
            var n = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var u = i / (float)RoundSegments;
            b.Vertex(n * r + Vec3.Down, n, new(u, 0));
            b.Vertex(n * r + Vec3.Up, n, new(u, 1));
        }
        for (var i = 0; i < RoundSegments; i++)
        {
            var k = start + i * 2;
            var outward = b.Position(k) + b.Position(k + 2);
            outward.Y = 0f;
            b.Triangle(k, k + 1, k + 3, outward);
            b.Triangle(k, k + 3, k + 2, outward);
        }
        Cap(b, 1f, Vec3.Up);
        Cap(b, -1f, Vec3.Down);
    }

    private static void Cap(Builder b, float y, Vector3 normal)
    {
        const float r = 0.5f;
        var centre = b.Count;
        b.Vertex(new(0, y, 0), normal, new(0.5f, 0.5f));
        for (var i = 0; i <= RoundSegments; i++)
        {
            var a = i / (float)RoundSegments * MathF.Tau;
            var p = new Vector3(MathF.Sin(a) * r, y, MathF.Cos(a) * r);
            b.Vertex(p, normal, new(0.5f + p.X, 0.5f + p.Z));
        }
        for (var i = 0; i < RoundSegments; i++) b.Triangle(centre, centre + 1 + i, centre + 2 + i, normal);
    }

    private static void Sphere(Builder b)
    {
        const float r = 0.5f;
        var start = b.Count;
        for (var ring = 0; ring <= SphereRings; ring++)
        {
            var polar = ring / (float)SphereRings * MathF.PI;
            for (var i = 0; i <= RoundSegments; i++)
            {
                var a = i / (float)RoundSegments * MathF.Tau;
                var n = new Vector3(MathF.Sin(polar) * MathF.Sin(a), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(a));
                b.Vertex(n * r, n, new(i / (float)RoundSegments, 1f - ring / (float)SphereRings));
            }
        }
        var row = RoundSegments + 1;
        for (var ring = 0; ring < SphereRings; ring++)
        {
            for (var i = 0; i < RoundSegments; i++)
            {
                var k = start + ring * row + i;
                var outward = b.Position(k) + b.Position(k + row + 1);
                if (ring > 0) b.Triangle(k, k + 1, k + row + 1, outward);
                if (ring < SphereRings - 1) b.Triangle(k, k + row + 1, k + row, outward);
            }
        }
    }

    private sealed class Builder
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> uvs = new();
        private readonly List<int> indices = new();

        public int Count => positions.Count;
        public Vector3 Position(int i) => positions[i];

        public void Vertex(Vector3 p, Vector3 n, Vector2 uv) { positions.Add(p); normals.Add(n); uvs.Add(uv); }

        /// <summary>Adds a triangle wound so that its front faces <paramref name="outward"/>.</summary>
        public void Triangle(int a, int b, int c, Vector3 outward)
        {
            var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (Vector3.Dot(cross, outward) < 0f) (b, c) = (c, b);
            indices.Add(a); indices.Add(b); indices.Add(c);
        }

        /// <summary>A flat rectangle centred at <paramref name="c"/> spanning ±u and ±v; uv follows u (right) and v (up).</summary>
        public void Quad(Vector3 c, Vector3 normal, Vector3 u, Vector3 v)
        {
            var k = Count;
            Vertex(c - u - v, normal, new(0, 0));
            Vertex(c + u - v, normal, new(1, 0));
            Vertex(c + u + v, normal, new(1, 1));
            Vertex(c - u + v, normal, new(0, 1));
            Triangle(k, k + 1, k + 2, normal);
            Triangle(k, k + 2, k + 3, normal);
        }

        public Mesh ToMesh(string name) => new()
        {
            name = name,
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            uv = uvs.ToArray(),
            triangles = indices.ToArray(),
        };
    }
}
