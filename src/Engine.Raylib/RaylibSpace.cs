using System.Numerics;
using Rl = Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The one place game coordinates become raylib's. The game is left-handed (y up, +z forward, +x right);
/// raylib is right-handed, so z is mirrored. The picture is the same; only front faces change their winding,
/// which is why mesh indices are reversed on upload.
/// </summary>
public static class RaylibSpace
{
    private static readonly Matrix4x4 mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>A game local-to-world matrix (System.Numerics, row vectors) as a raylib model matrix (column vectors, mirrored).</summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * mirrorZ);

    public static Rl.Color ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>Screen pixels from the lower-left (engine) to raylib's top-left origin, or back.</summary>
    public static Vector2 FlipY(Vector2 p, int screenHeight) => new(p.X, screenHeight - p.Y);
}
