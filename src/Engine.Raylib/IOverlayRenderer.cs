namespace Engine.RaylibBackend;

/// <summary>
/// Draws 2D on top of the 3D scene (canvases, debug text), in screen pixels with the origin at the top-left
/// and y down, as raylib draws. Overlays run every frame after the 3D pass, in ascending <see cref="Order"/>.
/// </summary>
public interface IOverlayRenderer
{
    int Order { get; }
    void Draw();

    /// <summary>True when what it draws next fills the screen with opaque pixels (a backdrop then needs no colour clear).</summary>
    bool CoversScreen() => false;
}

/// <summary>
/// Draws extra things inside the 3D pass (particles, lines, trails) after the meshes, with the camera's
/// view and depth test on. Coordinates are raylib's: game positions go through <see cref="RaylibSpace.ToRaylib(System.Numerics.Vector3)"/>.
/// </summary>
public interface IWorldRenderer
{
    int Order { get; }
    void Draw(Camera camera);
}
