using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws the canvases' draw list over the 3D scene: textured triangles through rlgl, text through the window's
/// fonts, each clipped by its scissor rectangle, and grey commands through a greyscale shader. The list is in
/// screen pixels with y up; raylib's screen has y down, so y and the texture v are flipped here. Made with
/// <c>behindScene</c> it draws the backdrop list instead (screen-space-camera canvases), set as the window's
/// <see cref="RaylibBackend.Backdrop"/>. Runs of opaque triangles (an opaque texture, full-alpha colours) draw with
/// blending off, and quads over the whole screen without multisampling: both look the same and spare a software
/// rasteriser work on every pixel they cover.
/// </summary>
public sealed class RaylibCanvasRenderer : IOverlayRenderer, IDisposable
{
    private const string GreyFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(g, g, g, c.a);
        }
        """;

    private readonly RaylibBackend window;
    private readonly bool behindScene;
    private Rl.Shader grey;
    private bool greyLoaded;

    public RaylibCanvasRenderer(RaylibBackend window, bool behindScene = false)
    {
        this.window = window;
        this.behindScene = behindScene;
    }

    /// <summary>Canvases draw before other overlays (debug text and the like go on top).</summary>
    public int Order => 0;

    public void Draw()
    {
        var system = CanvasSystem.Current;
        if (system is null) return;
        var list = behindScene ? system.BackdropList : system.DrawList;
        if (list.CommandCount == 0) return;
        var h = (float)Raylib.GetScreenHeight();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var clipped = false;
        var clip = default(Rect);
        var greyOn = false;
        var blendOff = false;
        var singleSample = false;
        var screenWidth = Raylib.GetScreenWidth();
        for (var i = 0; i < list.CommandCount; i++)
        {
            var cmd = list[i];
            var opaqueTexture = false;
            var tex = cmd.Kind == UIDrawKind.Mesh ? window.Textures.Get(cmd.Texture, out opaqueTexture) : default;
            var opaque = opaqueTexture && AllOpaque(list.VerticesOf(cmd));
            if (opaque != blendOff)
            {
                Rlgl.DrawRenderBatchActive();
                if (opaque) Rlgl.DisableColorBlend();
                else Rlgl.EnableColorBlend();
                blendOff = opaque;
            }
            // A quad over the whole screen has no edge on it to smooth.
            var whole = cmd.Kind == UIDrawKind.Mesh && !cmd.HasClip && ScreenQuad.Covers(list.VerticesOf(cmd), screenWidth, (int)h);
            if (whole != singleSample)
            {
                if (whole) Multisampling.Suspend();
                else Multisampling.Resume();
                singleSample = whole;
            }
            if (cmd.HasClip != clipped || (cmd.HasClip && cmd.Clip != clip))
            {
                Rlgl.DrawRenderBatchActive();
                if (clipped) Raylib.EndScissorMode();
                clipped = cmd.HasClip;
                clip = cmd.Clip;
                if (clipped)
                {
                    var x = (int)MathF.Floor(clip.xMin);
                    var top = (int)MathF.Floor(h - clip.yMax);
                    Raylib.BeginScissorMode(x, top, Math.Max(0, (int)MathF.Ceiling(clip.xMax) - x), Math.Max(0, (int)MathF.Ceiling(h - clip.yMin) - top));
                }
            }
            if (cmd.Grey != greyOn)
            {
                Rlgl.DrawRenderBatchActive();
                if (greyOn) Raylib.EndShaderMode();
                greyOn = cmd.Grey && GreyShader() is { } shader && BeginGrey(shader);
            }
            if (cmd.Kind == UIDrawKind.Mesh) DrawMesh(list.VerticesOf(cmd), tex, h);
            else if (cmd.Text is { } text)
                window.Fonts.DrawText(cmd.Font, text, new Vector2(cmd.Position.X, h - cmd.Position.Y), cmd.FontSize, cmd.Color);
        }
        Rlgl.DrawRenderBatchActive();
        if (blendOff) Rlgl.EnableColorBlend();
        if (singleSample) Multisampling.Resume();
        if (greyOn) Raylib.EndShaderMode();
        if (clipped) Raylib.EndScissorMode();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private static bool BeginGrey(Rl.Shader shader)
    {
        Raylib.BeginShaderMode(shader);
        return true;
    }

    private static bool AllOpaque(ReadOnlySpan<UIVertex> verts)
    {
        for (var i = 0; i < verts.Length; i++)
            if (RaylibSpace.ToRaylib(verts[i].color).A != 255) return false;
        return true;
    }

    /// <summary>
    /// True when the backdrop list starts with one opaque quad over the whole screen, so clearing the screen's
    /// colour before it would be wasted.
    /// </summary>
    public bool CoversScreen()
    {
        if (!behindScene || CanvasSystem.Current is not { } system) return false;
        var list = system.BackdropList;
        if (list.CommandCount == 0) return false;
        var cmd = list[0];
        if (cmd.Kind != UIDrawKind.Mesh || cmd.HasClip || cmd.VertexCount != 6) return false;
        window.Textures.Get(cmd.Texture, out var opaqueTexture);
        var verts = list.VerticesOf(cmd);
        return opaqueTexture && AllOpaque(verts) && ScreenQuad.Covers(verts, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static void DrawMesh(ReadOnlySpan<UIVertex> verts, Rl.Texture2D tex, float h)
    {
        Rlgl.SetTexture(tex.Id);
        // Triangles go out as quads with the last corner repeated, as raylib's own shapes do: starting a
        // batch in another mode would drop the texture just set.
        for (var v = 0; v + 2 < verts.Length; v += 3)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Emit(verts[v], h);
            Emit(verts[v + 1], h);
            Emit(verts[v + 2], h);
            Emit(verts[v + 2], h);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    private static void Emit(in UIVertex v, float h)
    {
        var c = RaylibSpace.ToRaylib(v.color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(v.uv.X, 1f - v.uv.Y);
        Rlgl.Vertex2f(v.position.X, h - v.position.Y);
    }

    /// <summary>The greyscale shader, compiled on first use; null when the driver refuses it (grey then draws in colour).</summary>
    private Rl.Shader? GreyShader()
    {
        if (!greyLoaded)
        {
            greyLoaded = true;
            grey = Raylib.LoadShaderFromMemory(null, GreyFragment);
            if (grey.Id == 0) Debug.LogWarning("The grey UI shader did not compile; grey controls draw in colour.");
        }
        return grey.Id != 0 ? grey : null;
    }

    public void Dispose()
    {
        if (greyLoaded && grey.Id != 0) Raylib.UnloadShader(grey);
        greyLoaded = false;
    }
}
