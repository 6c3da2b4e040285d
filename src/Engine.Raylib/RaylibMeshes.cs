using Raylib_cs;
using Rl = Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// GPU copies of engine meshes, uploaded on first draw and again when a mesh's version changes. Triangles are
/// reversed on upload (the z mirror flips winding) and v is flipped (textures are uploaded top row first).
/// </summary>
internal sealed unsafe class RaylibMeshes : IDisposable
{
    private readonly Dictionary<Mesh, (Rl.Mesh gpu, int version, bool ok)> cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> gone = new();

    /// <summary>The uploaded mesh; false for an empty mesh or one too large for 16-bit indices.</summary>
    public bool TryGet(Mesh mesh, out Rl.Mesh gpu)
    {
        if (cache.TryGetValue(mesh, out var entry) && entry.version == mesh.Version)
        {
            gpu = entry.gpu;
            return entry.ok;
        }
        if (entry.ok) Raylib.UnloadMesh(entry.gpu);
        var ok = Upload(mesh, out gpu);
        cache[mesh] = (gpu, mesh.Version, ok);
        return ok;
    }

    private static bool Upload(Mesh mesh, out Rl.Mesh gpu)
    {
        gpu = default;
        var v = mesh.vertices;
        var t = mesh.triangles;
        if (v.Length == 0 || t.Length < 3) return false;
        if (v.Length > ushort.MaxValue)
        {
            Debug.LogWarning($"Mesh '{mesh.name}' has {v.Length} vertices; at most {ushort.MaxValue} can be drawn.");
            return false;
        }
        var n = mesh.normals;
        var uv = mesh.uv;
        var tris = t.Length / 3;
        gpu.VertexCount = v.Length;
        gpu.TriangleCount = tris;
        gpu.Vertices = (float*)Raylib.MemAlloc((uint)(v.Length * 3 * sizeof(float)));
        gpu.Normals = (float*)Raylib.MemAlloc((uint)(v.Length * 3 * sizeof(float)));
        gpu.TexCoords = (float*)Raylib.MemAlloc((uint)(v.Length * 2 * sizeof(float)));
        gpu.Indices = (ushort*)Raylib.MemAlloc((uint)(tris * 3 * sizeof(ushort)));
        for (var i = 0; i < v.Length; i++)
        {
            gpu.Vertices[i * 3] = v[i].X;
            gpu.Vertices[i * 3 + 1] = v[i].Y;
            gpu.Vertices[i * 3 + 2] = v[i].Z;
            var normal = i < n.Length ? n[i] : Vec3.Up;
            gpu.Normals[i * 3] = normal.X;
            gpu.Normals[i * 3 + 1] = normal.Y;
            gpu.Normals[i * 3 + 2] = normal.Z;
            var tc = i < uv.Length ? uv[i] : default;
            gpu.TexCoords[i * 2] = tc.X;
            gpu.TexCoords[i * 2 + 1] = 1f - tc.Y;
        }
        for (var i = 0; i < tris; i++)
        {
            gpu.Indices[i * 3] = (ushort)t[i * 3];
            gpu.Indices[i * 3 + 1] = (ushort)t[i * 3 + 2];
            gpu.Indices[i * 3 + 2] = (ushort)t[i * 3 + 1];
        }
        Raylib.UploadMesh(ref gpu, false);
        return true;
    }

    /// <summary>Frees the GPU copies of destroyed meshes.</summary>
    public void Sweep()
    {
        foreach (var pair in cache)
            if (pair.Key.IsDestroyed) gone.Add(pair.Key);
        foreach (var m in gone)
        {
            if (cache.Remove(m, out var e) && e.ok) Raylib.UnloadMesh(e.gpu);
        }
        gone.Clear();
    }

    public void Dispose()
    {
        foreach (var e in cache.Values)
            if (e.ok) Raylib.UnloadMesh(e.gpu);
        cache.Clear();
    }
}
