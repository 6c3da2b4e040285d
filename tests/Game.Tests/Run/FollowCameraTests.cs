using System.Numerics;
using Engine;
using Game.Widget;

namespace Game.Tests.Run;

public class FollowCameraTests
{
    /// <summary>The scene's follow camera, following a bare target placed at <paramref name="at"/>.</summary>
    private static (RunHarness run, FollowCamera cam, Transform target) Following(Vector3 at)
    {
        var run = new RunHarness(frameTime: 0.05f);
        var cam = run.Flow.Run._CameraCtrl._FollowCam!;
        var target = new GameObject("target").transform;
        target.position = at;
        CameraCtrl.Ins!.SetCamFollowTar(target);
        run.Game.Step();
        return (run, cam, target);
    }

    private static float Yaw(FollowCamera cam) => cam.transform.eulerAngles.Y;

    [Fact]
    public void PivotFollowsTheTargetAtAFixedHeightWithTheCameraLookingAtIt()
    {
        var (run, cam, target) = Following(new Vector3(3, 0.05f, 7));
        using var _ = run;
        Assert.Equal(new Vector3(3, FollowCamera.PivotHeight, 7), cam.transform.position);
        target.position = new Vector3(-2, -1, 12);
        run.Game.Step();
        Assert.Equal(new Vector3(-2, FollowCamera.PivotHeight, 12), cam.transform.position);
        var look = Vector3.Normalize(cam.transform.position - cam.cam!.position);
        Assert.True(Vector3.Dot(look, cam.cam.forward) > 0.999f);
    }

    [Theory]
    [InlineData(-1, 1f)]
    [InlineData(1, -1f)]
    public void TurnGoesRoundByTheAngleOverItsTime(int type, float sign)
    {
        var (run, cam, _) = Following(Vector3.Zero);
        using var _ = run;
        var before = Yaw(cam);
        CameraCtrl.Ins!.SetCamType(type);
        run.Game.StepSeconds(cam.rTime / 2f);
        Assert.True(cam.IsTurning);
        run.Game.StepSeconds(cam.rTime);
        Assert.False(cam.IsTurning);
        Assert.Equal(sign * cam.angle, Mathf.DeltaAngle(before, Yaw(cam)), 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void OtherTypesChangeNothing(int type)
    {
        var (run, cam, _) = Following(Vector3.Zero);
        using var _ = run;
        var before = Yaw(cam);
        CameraCtrl.Ins!.SetCamType(type);
        Assert.False(cam.canFollow);
        run.Game.Step(30);
        Assert.Equal(before, Yaw(cam), 3);
    }

    [Fact]
    public void WithFollowingOffNeitherATurnNorAGlideIsProcessed()
    {
        var (run, cam, _) = Following(Vector3.Zero);
        using var _ = run;
        CameraCtrl.Ins!.StopFollow();
        CameraCtrl.Ins.SetCamType(1);
        CameraCtrl.Ins.ResetCameraPos();
        var yaw = Yaw(cam);
        run.Game.Step(20);
        Assert.True(cam.canFollow);
        Assert.True(cam.isEdit);
        Assert.Equal(yaw, Yaw(cam), 3);
    }

    [Fact]
    public void GlideBackEndsInOneFrameWhenAlreadyNearTheRestingPose()
    {
        var (run, cam, _) = Following(Vector3.Zero);
        using var _ = run;
        cam.cam!.localPosition = cam.offset + new Vector3(0.5f, 0, 0);
        cam.transform.rotation = Quat.Euler(cam.rot + new Vector3(0, 8, 0));
        CameraCtrl.Ins!.ResetCameraPos();
        run.Game.Step();
        Assert.False(cam.isEdit);
    }

    [Fact]
    public void GlideBackBringsACameraFarOffHomeAndSnapsThePivotTurn()
    {
        var (run, cam, _) = Following(new Vector3(0, 0, 20));
        using var _ = run;
        cam.transform.rotation = Quat.Euler(0, cam.rot.Y + 90f, 0);
        cam.cam!.localPosition = cam.offset + new Vector3(6, 3, 0);
        CameraCtrl.Ins!.ResetCameraPos();
        run.Game.Step();
        Assert.Equal(cam.rot.Y, Yaw(cam), 2);
        Assert.True(run.Game.StepUntil(() => !cam.isEdit, 300));
        Assert.True(Vector3.DistanceSquared(cam.cam.localPosition, cam.offset) <= 1f);
    }

    [Theory]
    [InlineData(0, FollowCamera.FarFieldOfView)]
    [InlineData(1, FollowCamera.NearFieldOfView)]
    [InlineData(7, FollowCamera.NearFieldOfView)]
    public void DistanceTypePicksTheFieldOfView(int type, float fov)
    {
        using var run = new RunHarness();
        CameraCtrl.Ins!.SetCamFarOrNear(type);
        Assert.Equal(fov, run.Flow.Run._CameraCtrl._FollowCam!.Camera_self!.fieldOfView);
    }
}
