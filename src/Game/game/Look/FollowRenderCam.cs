namespace Game.Widget;

/// <summary>Marks the camera that draws the path scene; it has no behaviour of its own.</summary>
public class FollowRenderCam : Singleton<FollowRenderCam>
{
}
