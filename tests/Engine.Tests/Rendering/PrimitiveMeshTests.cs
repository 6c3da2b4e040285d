using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class PrimitiveMeshTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube, 0.5f)]
    [InlineData(PrimitiveType.Sphere, 0.5f)]
    [InlineData(PrimitiveType.Cylinder, 1f)]
    public void ClosedShapesFaceOutwardWithUnitNormals(PrimitiveType type, float halfHeight)
    {
        var mesh = Mesh.GetPrimitive(type);
        var v = mesh.vertices;
        var t = mesh.triangles;
        Assert.Equal(v.Length, mesh.normals.Length);
        Assert.Equal(v.Length, mesh.uv.Length);
        Assert.True(t.Length >= 36);
        Assert.All(t, i => Assert.InRange(i, 0, v.Length - 1));
        Assert.All(mesh.normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.All(v, p => Assert.InRange(p.Y, -halfHeight - 1e-4f, halfHeight + 1e-4f));
        for (var i = 0; i < t.Length; i += 3)
        {
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            var cross = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(Vector3.Dot(cross, centroid) > 0f, $"{type} triangle {i / 3} faces inward");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f, 10f)]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f, 1f)]
    public void FlatShapesFaceTheirSide(PrimitiveType type, float nx, float ny, float nz, float size)
    {
        var mesh = Mesh.GetPrimitive(type);
        var normal = new Vector3(nx, ny, nz);
        var t = mesh.triangles;
        var v = mesh.vertices;
        for (var i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Dot(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]), normal) > 0f);
        var xs = v.Select(p => p.X).ToArray();
        Assert.Equal(size, xs.Max() - xs.Min(), 4);
    }

    [Fact]
    public void PrimitivesAreSharedAndEditedMeshesAreMarkedForUpload()
    {
        Assert.Same(Mesh.GetPrimitive(PrimitiveType.Cube), Mesh.GetPrimitive(PrimitiveType.Cube));
        var m = new Mesh { vertices = [Vector3.Zero, Vec3.Right, Vec3.Up], triangles = [0, 2, 1] };
        var version = m.Version;
        m.RecalculateNormals();
        Assert.True(m.Version > version);
        Assert.Equal(Vec3.Back, m.normals[0]);
    }
}
