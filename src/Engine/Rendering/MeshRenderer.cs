namespace Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its material, lit by the scene's directional light.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The mesh to draw: the filter's, if the object has one.</summary>
    public Mesh? Mesh => GetComponent<MeshFilter>()?.sharedMesh;
}
