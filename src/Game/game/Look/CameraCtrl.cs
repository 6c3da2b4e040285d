using System.Numerics;
using Engine;
using Game.Widget;

namespace Game;

/// <summary>The run camera's façade; the follow camera on the pivot does the work.</summary>
public class CameraCtrl : Singleton<CameraCtrl>
{
    public FollowCamera? _FollowCam;
    public Light? sceneLight;
    public Vector3 CurrentOffset;

    public void SetCamFollowTar(Transform target)
    {
        if (_FollowCam is null) return;
        _FollowCam.target = target;
        _FollowCam.SetStartFollow(true);
    }

    public void StopFollow() => _FollowCam?.SetStartFollow(false);

    /// <summary>A glide back to the resting pose is pending.</summary>
    public void ResetCameraPos()
    {
        if (_FollowCam is not null) _FollowCam.isEdit = true;
    }

    /// <summary>0 far, otherwise near.</summary>
    public void SetCamFarOrNear(int type) => _FollowCam?.SetCamDistance(type);

    public void SetCamType(int type) => _FollowCam?.SetCamType(type);
}
