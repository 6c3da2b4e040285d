namespace Game.Widget;

/// <summary>Which way the camera turns round the runner.</summary>
public enum CameraType
{
    Anticlockwise = -1,
    Random = 0,
    Clockwise = 1,
}
