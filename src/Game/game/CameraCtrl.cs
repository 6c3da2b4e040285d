using Engine;

namespace Game;

/// <summary>The run camera's façade. The follow camera is filled in later; the run cycle's calls are in place.</summary>
public class CameraCtrl : Singleton<CameraCtrl>
{
    public Transform? followTarget;
    public bool isFollowing;

    public void SetCamFollowTar(Transform target)
    {
        followTarget = target;
        isFollowing = true;
    }

    public void StopFollow() => isFollowing = false;

    /// <summary>A glide back to the resting offset is pending.</summary>
    public void ResetCameraPos() { }

    /// <summary>0 far, otherwise near.</summary>
    public void SetCamFarOrNear(int type) { }
}
