namespace Engine;

public sealed partial class GameObject
{
    /// <summary>A new object named after the shape, with a <see cref="MeshFilter"/> holding the shared mesh and a <see cref="MeshRenderer"/>.</summary>
    public static GameObject CreatePrimitive(PrimitiveType type)
    {
        var go = new GameObject(type.ToString());
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.GetPrimitive(type);
        go.AddComponent<MeshRenderer>().sharedMaterial = Material.Default;
        return go;
    }
}
