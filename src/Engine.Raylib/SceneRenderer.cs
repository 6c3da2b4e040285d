using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The 3D pass: every enabled camera in ascending depth; opaque meshes, then see-through meshes far to
/// near, then world renderers, then world-space text. Opaque meshes with opaque textures draw with blending off,
/// and a backdrop that covers the screen is not cleared under: the same pixels for less work in a software
/// rasteriser. Lighting is the first directional light (or a soft
/// default) plus the scene's hemisphere ambient.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    // Down, forward and a little to the right: lights the tops and the camera-facing sides of tiles.
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
    private static readonly Vector3 DefaultLightColour = new(0.5f, 0.5f, 0.5f);

    private readonly RaylibMeshes meshes;
    private readonly RaylibTextures textures;
    private readonly WorldText text;
    private readonly LitShader shader = new();
    private readonly List<Camera> cameras = new();
    private readonly List<(float distance, MeshRenderer renderer)> transparent = new();
    private readonly List<TextMesh> texts = new();
    private readonly Comparison<(float distance, MeshRenderer renderer)> farToNear =
        (a, b) => a.renderer.sortingOrder != b.renderer.sortingOrder ? a.renderer.sortingOrder.CompareTo(b.renderer.sortingOrder) : b.distance.CompareTo(a.distance);
    private readonly Comparison<Camera> byDepth = (a, b) => a.depth.CompareTo(b.depth);

    private readonly List<IWorldRenderer> worldRenderers;

    public SceneRenderer(RaylibMeshes meshes, RaylibTextures textures, RaylibFonts fonts, List<IWorldRenderer> worldRenderers)
    {
        this.worldRenderers = worldRenderers;
        this.meshes = meshes;
        this.textures = textures;
        text = new WorldText(fonts);
    }

    /// <summary>
    /// Draws all cameras; clears to <paramref name="emptyColour"/> when there is none. The backdrop draws once,
    /// after the first clear, so the 3D scene stands in front of it.
    /// </summary>
    public void Draw(Rl.Color emptyColour, IOverlayRenderer? backdrop)
    {
        cameras.Clear();
        var all = Camera.allCameras;
        for (var i = 0; i < all.Count; i++) cameras.Add(all[i]);
        cameras.Sort(byDepth);
        if (cameras.Count == 0)
        {
            Clear(emptyColour, backdrop);
            DrawBackdrop(backdrop);
        }
        for (var i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (i == 0) Clear(RaylibSpace.ToRaylib(cam.backgroundColor with { a = 1f }), backdrop);
            else if (cam.clearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox)
                Raylib.ClearBackground(RaylibSpace.ToRaylib(cam.backgroundColor with { a = 1f }));
            if (i == 0) DrawBackdrop(backdrop);
            DrawCamera(cam);
        }
    }

    /// <summary>The frame's first clear; only depth when the backdrop paints every pixel anyway.</summary>
    private static void Clear(Rl.Color colour, IOverlayRenderer? backdrop)
    {
        if (backdrop?.CoversScreen() != true)
        {
            Raylib.ClearBackground(colour);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private static void DrawBackdrop(IOverlayRenderer? backdrop)
    {
        if (backdrop is null) return;
        try { backdrop.Draw(); }
        catch (Exception e) { Debug.LogException(e); }
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawCamera(Camera cam)
    {
        var w = Math.Max(1, Raylib.GetScreenWidth());
        var h = Math.Max(1, Raylib.GetScreenHeight());
        var near = Math.Max(0.001f, cam.nearClipPlane);
        var far = Math.Max(near + 0.01f, cam.farClipPlane);
        var aspect = w / (float)h;

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        if (cam.orthographic)
        {
            var s = cam.orthographicSize;
            Rlgl.Ortho(-s * aspect, s * aspect, -s, s, near, far);
        }
        else
        {
            var top = near * MathF.Tan(Mathf.Clamp(cam.fieldOfView, 1f, 179f) * Mathf.Deg2Rad * 0.5f);
            Rlgl.Frustum(-top * aspect, top * aspect, -top, top, near, far);
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var t = cam.transform;
        var eye = RaylibSpace.ToRaylib(t.position);
        var view = Raymath.MatrixLookAt(eye, RaylibSpace.ToRaylib(t.position + t.forward), RaylibSpace.ToRaylib(t.up));
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();

        SetLighting(eye);
        DrawMeshes(cam, eye);
        for (var i = 0; i < worldRenderers.Count; i++)
        {
            try { worldRenderers[i].Draw(cam); }
            catch (Exception e) { Debug.LogException(e); }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < texts.Count; i++) text.Draw(texts[i]);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    private void SetLighting(Vector3 eye)
    {
        var light = Light.mainDirectional;
        var direction = light is null ? DefaultLightDirection : Vec3.Normalized(light.transform.forward);
        var colour = light is null ? DefaultLightColour : RaylibSpace.Rgb(light.color) * light.intensity;
        var fogRange = RenderSettings.fog ? new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance) : Vector2.Zero;
        shader.SetFrame(RaylibSpace.ToRaylib(direction), colour, RaylibSpace.Rgb(RenderSettings.ambientSkyColor),
            RaylibSpace.Rgb(RenderSettings.ambientGroundColor), eye, RaylibSpace.Rgb(RenderSettings.fogColor), fogRange);
    }

    private void DrawMeshes(Camera cam, Vector3 eye)
    {
        transparent.Clear();
        texts.Clear();
        var list = Renderer.ActiveRenderers;
        bool? blendOff = false;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.enabled || !cam.DrawsLayer(r.gameObject.layer)) continue;
            if (r is TextMesh tm) { texts.Add(tm); continue; }
            if (r is not MeshRenderer mr) continue;
            var material = mr.sharedMaterial;
            if (material is { IsTransparent: true })
            {
                transparent.Add((Vector3.DistanceSquared(RaylibSpace.ToRaylib(mr.transform.position), eye), mr));
                continue;
            }
            DrawOne(mr, material, ref blendOff);
        }
        if (blendOff == true) Rlgl.EnableColorBlend();
        if (transparent.Count == 0) return;
        transparent.Sort(farToNear);
        bool? keepBlending = null;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < transparent.Count; i++) DrawOne(transparent[i].renderer, transparent[i].renderer.sharedMaterial, ref keepBlending);
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Draws one mesh. <paramref name="blendOff"/> says whether blending is off now; when it is not null, blending
    /// is switched off for an opaque mesh (full-alpha colour and texture, which blending would leave as it is) and
    /// back on for any other. Null keeps blending on.
    /// </summary>
    private void DrawOne(MeshRenderer r, Material? material, ref bool? blendOff)
    {
        var mesh = r.Mesh;
        if (mesh is null || !meshes.TryGet(mesh, out var gpu)) return;
        var texture = textures.Get(material?.mainTexture, out var opaqueTexture);
        if (blendOff is { } off)
        {
            var opaque = opaqueTexture && RaylibSpace.ToRaylib(material?.color ?? Color.White).A == 255;
            if (opaque != off)
            {
                if (opaque) Rlgl.DisableColorBlend();
                else Rlgl.EnableColorBlend();
                blendOff = opaque;
            }
        }
        var model = RaylibSpace.ModelMatrix(r.transform.localToWorldMatrix);
        shader.Draw(gpu, material, texture, model);
    }

    public void Dispose() => shader.Dispose();
}
