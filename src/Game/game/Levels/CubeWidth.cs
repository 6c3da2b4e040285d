namespace Game;

/// <summary>A path sketched on a music track: the length of run after each tap.</summary>
[Serializable]
public class CubeWidth
{
    public List<float> cubeWidth = new();

    /// <summary>A copy, so callers may consume it.</summary>
    public List<float> GetCubeWidth() => new(cubeWidth);
}
