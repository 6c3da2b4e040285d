namespace Engine;

/// <summary>
/// Makes the graphics of the canvas on its object receive pointer raycasts. A nested canvas needs its own:
/// graphics belong to their nearest canvas, and a canvas without an enabled raycaster cannot be hit.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
    /// <summary>Graphics seen from behind (turned more than 90 degrees) are not hit.</summary>
    public bool ignoreReversedGraphics { get; set; } = true;
}
