using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws particle systems as soft round sprites facing the camera and trails as ribbons turned toward it,
/// blended over the scene without writing depth. A system's <see cref="ParticleSystemRenderer"/> tints each
/// particle by its material and draws it with that material's texture.
/// </summary>
internal sealed class EffectsRenderer(RaylibTextures textures) : IWorldRenderer, IDisposable
{
    private Rl.Texture2D softDisc;

    public int Order => 0;

    public void Draw(Camera camera)
    {
        var systems = ParticleSystem.ActiveSystems;
        var trails = TrailRenderer.ActiveTrails;
        if (systems.Count == 0 && trails.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var right = camera.transform.right;
        var up = camera.transform.up;
        for (var i = 0; i < systems.Count; i++)
            if (camera.DrawsLayer(systems[i].gameObject.layer)) DrawParticles(systems[i], right, up);
        var eye = camera.transform.position;
        for (var i = 0; i < trails.Count; i++)
            if (camera.DrawsLayer(trails[i].gameObject.layer)) DrawTrail(trails[i], eye);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawParticles(ParticleSystem system, Vector3 right, Vector3 up)
    {
        var disc = SoftDisc();
        var look = system.GetComponent<ParticleSystemRenderer>();
        if (look is { enabled: false }) return;
        foreach (ref readonly var p in system.Particles)
        {
            var half = system.SizeOf(p) * 0.5f;
            if (half <= 0f) continue;
            var colour = system.ColorOf(p);
            var tex = disc;
            if (look?.MaterialFor(p) is { } material)
            {
                colour *= material.color;
                if (material.mainTexture is { } own) tex = textures.Get(own);
            }
            var c = RaylibSpace.ToRaylib(colour);
            if (c.A == 0) continue;
            var centre = system.WorldPosition(p);
            var r = right * half;
            var u = up * half;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(centre - r + u, 0f, 0f);
            Vertex(centre - r - u, 0f, 1f);
            Vertex(centre + r - u, 1f, 1f);
            Vertex(centre + r + u, 1f, 0f);
            Rlgl.End();
        }
    }

    private void DrawTrail(TrailRenderer trail, Vector3 eye)
    {
        var n = trail.positionCount;
        if (n < 2) return;
        var tex = SoftDisc();
        for (var i = 0; i + 1 < n; i++)
        {
            var a = trail.GetPosition(i);
            var b = trail.GetPosition(i + 1);
            var along = b - a;
            if (along.LengthSquared() < 1e-10f) continue;
            var side = Vec3.Normalized(Vector3.Cross(along, eye - a));
            var ageA = trail.AgeFraction(i);
            var ageB = trail.AgeFraction(i + 1);
            var sa = side * (trail.WidthAt(ageA) * 0.5f);
            var sb = side * (trail.WidthAt(ageB) * 0.5f);
            var ca = RaylibSpace.ToRaylib(trail.ColorAt(ageA));
            var cb = RaylibSpace.ToRaylib(trail.ColorAt(ageB));
            Rlgl.CheckRenderBatchLimit(4);
            // The middle row of the disc texture is solid, so the ribbon samples only that.
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
            Vertex(a + sa, 0.5f, 0.5f);
            Vertex(a - sa, 0.5f, 0.5f);
            Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
            Vertex(b - sb, 0.5f, 0.5f);
            Vertex(b + sb, 0.5f, 0.5f);
            Rlgl.End();
        }
    }

    private static void Vertex(Vector3 game, float u, float v)
    {
        var p = RaylibSpace.ToRaylib(game);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A white disc with a soft edge, made once.</summary>
    private Rl.Texture2D SoftDisc()
    {
        if (softDisc.Id != 0) return softDisc;
        const int size = 32;
        var image = Raylib.GenImageColor(size, size, new Rl.Color(255, 255, 255, 0));
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var dx = (x + 0.5f) / size * 2f - 1f;
            var dy = (y + 0.5f) / size * 2f - 1f;
            var d = MathF.Sqrt(dx * dx + dy * dy);
            var alpha = Math.Clamp((1f - d) / 0.35f, 0f, 1f);
            Raylib.ImageDrawPixel(ref image, x, y, new Rl.Color(255, 255, 255, (int)(alpha * 255f)));
        }
        softDisc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(softDisc, TextureFilter.Bilinear);
        return softDisc;
    }

    public void Dispose()
    {
        if (softDisc.Id != 0) Raylib.UnloadTexture(softDisc);
        softDisc = default;
    }
}
