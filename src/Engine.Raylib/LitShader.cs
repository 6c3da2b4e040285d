using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The one surface shader: base colour × texture, a directional light with soft hemisphere ambient,
/// emission, an optional grey look and linear fog. Normals come per vertex, so cubes read as flat faces.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 emission;
        uniform float grey;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * uvTransform.xy + uvTransform.zw) * colDiffuse;
            vec3 n = normalize(fragNormal);
            float lit = max(dot(n, -lightDir), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 c = base.rgb * (ambient + lightColor * lit) + emission;
            if (grey > 0.5) c = vec3(dot(c, vec3(0.299, 0.587, 0.114)));
            if (fogRange.y > fogRange.x)
            {
                float f = clamp((length(fragPosition - viewPos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                c = mix(c, fogColor, f);
            }
            finalColor = vec4(min(c, vec3(1.0)), base.a);
        }
        """;

    private readonly int uvTransformLoc, lightDirLoc, lightColorLoc, ambientSkyLoc, ambientGroundLoc;
    private readonly int emissionLoc, greyLoc, viewPosLoc, fogColorLoc, fogRangeLoc;
    private Rl.Material material;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The surface shader did not compile on this GPU driver.");
        uvTransformLoc = Raylib.GetShaderLocation(Shader, "uvTransform");
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientSkyLoc = Raylib.GetShaderLocation(Shader, "ambientSky");
        ambientGroundLoc = Raylib.GetShaderLocation(Shader, "ambientGround");
        emissionLoc = Raylib.GetShaderLocation(Shader, "emission");
        greyLoc = Raylib.GetShaderLocation(Shader, "grey");
        viewPosLoc = Raylib.GetShaderLocation(Shader, "viewPos");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRangeLoc = Raylib.GetShaderLocation(Shader, "fogRange");
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>Per-frame values, all in raylib space.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColour, Vector3 sky, Vector3 ground, Vector3 viewPosition, Vector3 fog, Vector2 fogRange)
    {
        Raylib.SetShaderValue(Shader, lightDirLoc, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, lightColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientSkyLoc, sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientGroundLoc, ground, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPosLoc, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColorLoc, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRangeLoc, fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>Draws one mesh with one engine material (colour, texture, emission, grey).</summary>
    public void Draw(Rl.Mesh mesh, Material? surface, Rl.Texture2D texture, in Matrix4x4 model)
    {
        var colour = surface?.color ?? Color.White;
        material.Maps[(int)MaterialMapIndex.Diffuse].Color = RaylibSpace.ToRaylib(colour);
        material.Maps[(int)MaterialMapIndex.Diffuse].Texture = texture;
        var scale = surface?.mainTextureScale ?? Vector2.One;
        var offset = surface?.mainTextureOffset ?? Vector2.Zero;
        // Texture rows are uploaded top-down and mesh v is flipped on upload; tiling follows that flip.
        var uv = new Vector4(scale.X, scale.Y, offset.X, 1f - scale.Y - offset.Y);
        Raylib.SetShaderValue(Shader, uvTransformLoc, uv, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, emissionLoc, RaylibSpace.Rgb(surface?.emissionColor ?? Color.Black), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, greyLoc, surface is { grey: true } ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.DrawMesh(mesh, material, model);
    }

    public void Dispose()
    {
        // The material's maps are freed here; the shader is unloaded on its own.
        Raylib.MemFree(material.Maps);
        Raylib.UnloadShader(Shader);
    }
}
