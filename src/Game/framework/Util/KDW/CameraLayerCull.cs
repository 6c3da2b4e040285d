using Engine;

namespace KDWUtility;

/// <summary>
/// Per-layer culling distances for the camera on this object, made on start (0 = the camera's far plane).
/// The engine's camera draws every layer to its far plane, so the distances are kept in
/// <see cref="Distances"/> and handed to <see cref="Apply"/>, which a renderer that culls by layer replaces.
/// </summary>
public sealed class CameraLayerCull : Game.Singleton<CameraLayerCull>
{
    [Serializable]
    public struct LayerCullData
    {
        public int Layer;
        public int Distance;
    }

    public static float Bias = 1f;

    public static Action<Camera?, float[]> Apply = static (_, _) => { };

    public LayerCullData[] LayerCull = [];

    public float[] Distances { get; } = new float[32];

    protected override void Start()
    {
        Array.Clear(Distances);
        foreach (var d in LayerCull) Distances[d.Layer] = Bias * d.Distance;
        Apply(GetComponent<Camera>(), Distances);
    }
}
