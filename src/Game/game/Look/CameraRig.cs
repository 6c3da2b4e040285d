using System.Numerics;
using Engine;
using Game.Widget;

namespace Game;

/// <summary>
/// The run camera and the scene light: a pivot that follows the runner with the camera straight behind and
/// high above it, so a row heading left and one heading right get the same room and the next turns stay in
/// view even across the narrow portrait screen, and a warm sun from the upper left.
/// </summary>
public static class CameraRig
{
    /// <summary>The camera's resting place seen from the pivot, and the pivot's resting turn.</summary>
    public static readonly Vector3 Offset = new(0f, 20f, -7.5f);
    public static readonly Vector3 PivotRotation = Vector3.Zero;
    /// <summary>Degrees the lens looks above the runner.</summary>
    public const float LensTilt = 12f;

    public static CameraCtrl Build(GameObject root)
    {
        var ctrl = root.AddComponent<CameraCtrl>();
        var pivot = new GameObject("FollowCamera");
        pivot.transform.SetParent(root.transform, false);
        pivot.transform.localEulerAngles = PivotRotation;
        var follow = pivot.AddComponent<FollowCamera>();
        follow.offset = Offset;
        follow.rot = PivotRotation;
        // Turns come every few taps and add up within a level and over the levels of a run (the tuning alternates
        // their sense level by level): small steps sway the view without swinging it off the path ahead.
        follow.angle = 6f;
        follow.rTime = 1f;
        follow.editMoveRate = 0.08f;

        // The follow camera aims at the runner; the lens sits on it tipped up a little, so the runner stands
        // in the lower part of the tall screen and more of the path ahead shows, and leans toward the runner's
        // heading on rows that cross the screen.
        var aim = new GameObject("CameraAim");
        aim.transform.SetParent(pivot.transform, false);
        aim.transform.localPosition = Offset;
        var camObject = new GameObject("Main Camera") { tag = "MainCamera" };
        camObject.transform.SetParent(aim.transform, false);
        var cam = camObject.AddComponent<Camera>();
        cam.fieldOfView = FollowCamera.FarFieldOfView;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 120f;
        cam.backgroundColor = WorldPalette.Of(1).Sky;
        camObject.AddComponent<FollowRenderCam>();
        var lens = camObject.AddComponent<CameraLens>();
        lens.tilt = LensTilt;
        lens.follow = follow;
        follow.Camera_self = cam;
        follow.cam = aim.transform;
        aim.transform.LookAt(pivot.transform.position);

        var lightObject = new GameObject("Light");
        lightObject.transform.SetParent(root.transform, false);
        lightObject.transform.localEulerAngles = new Vector3(68f, -35f, 0f);
        var light = lightObject.AddComponent<Light>();
        light.color = new Color(1f, 0.97f, 0.9f);
        light.intensity = 0.8f;
        lightObject.AddComponent<LightCtrl>();

        ctrl._FollowCam = follow;
        ctrl.sceneLight = light;
        ctrl.CurrentOffset = Offset;
        return ctrl;
    }
}
