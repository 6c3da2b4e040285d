using System.Numerics;
using Engine;
using Engine.Hosting;
using Game.Tests.GameFlow;
using QUI;
using Quillet.Security;

namespace Game.Tests.UIKit;

public class DevTestsTests
{
    private sealed class FakeStates : IAnimatorStates
    {
        public float T;
        public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => new("Run", T);
        public string? FirstClip(int layer) => "run_clip";
    }

    [Fact]
    public void AnAnimationEndIsToldOnceUntilAFrameAwayFromTheEnd()
    {
        using var game = new HeadlessGame();
        var states = new FakeStates();
        var check = new GameObject("Anim").AddComponent<AnimatorCheckEnd>();
        check.animator = states;
        var ends = new List<string?>();
        check.OnAnimatorStateEnd = (info, clip) => ends.Add(info.name + "/" + clip);
        foreach (var (t, expected) in new[] { (0.85f, 0), (0.95f, 1), (0.97f, 1), (1.02f, 1), (1.5f, 1), (1.92f, 2), (2.1f, 2), (2.2f, 2), (3.05f, 3) })
        {
            states.T = t;
            game.Step();
            Assert.Equal(expected, ends.Count);
        }
        Assert.Equal("Run/run_clip", ends[0]);
    }

    [Fact]
    public void ARealTimeRotationTurnsOnWhileTimeIsFrozen()
    {
        using var game = new HeadlessGame(frameTime: 0.1f);
        var scaled = new GameObject("Scaled").AddComponent<Rotate>();
        var real = new GameObject("Real").AddComponent<Rotate>();
        scaled.eulerAngle = real.eulerAngle = new Vector3(0f, 90f, 0f);
        real.timeScale = false;
        Time.timeScale = 0f;
        game.Step(5);
        Assert.Equal(0f, scaled.transform.eulerAngles.Y, 2);
        Assert.Equal(45f, real.transform.eulerAngles.Y, 1);
    }

    [Fact]
    public void TheCipherTestsUseTheKeySettingAndLogOnlyTimingsAndLengths()
    {
        using var game = new HeadlessGame();
        using var log = new LogCapture();
        const string secret = """{"password":"hunter2-秘密"}""";
        var go = new GameObject("Ciphers");
        var aes = go.AddComponent<AESTest>();
        var des = go.AddComponent<DESTest>();
        Assert.Equal((DESKey.DefaultKey, DESKey.DefaultIV), (des.key, des.iv));
        aes.toEncry = des.toEncry = secret;
        aes.Encry();
        aes.Decry();
        des.Encry();
        des.Decry();
        Assert.Equal(AESUtil.Encrypt(secret, AESKey.DefaultKey, AESKey.DefaultIV), aes.toDecry);
        Assert.Equal(4, log.Infos.Count());
        Assert.All(log.Messages, m =>
        {
            Assert.DoesNotContain("hunter2", m.Text);
            Assert.DoesNotContain(aes.toDecry, m.Text);
            Assert.DoesNotContain(des.toDecry, m.Text);
            Assert.Matches(@" ms, \d+ -> \d+ 字符", m.Text);
        });
        Assert.EndsWith("，是 JSON", log.Infos.ElementAt(1));
    }

    [Fact]
    public void TheDevTestsSceneBuildsAndTheGreyToggleFlips()
    {
        using var game = new HeadlessGame();
        Game.Examples.DemoScenes.Register();
        SceneManager.LoadScene(DevTestsScene.SceneName);
        game.Step(3);
        var toggle = GameObject.FindObjectOfType<TestUGUIGrey>()!;
        var graphic = toggle.GetComponent<Graphic>();
        Assert.False(UGUIGrey.IsGrey(graphic));
        toggle.Toggle();
        Assert.True(UGUIGrey.IsGrey(graphic));
        toggle.Toggle();
        Assert.False(UGUIGrey.IsGrey(graphic));
        Assert.NotEqual(0f, GameObject.FindObjectOfType<DebugRectMask2D>()!.MaskRect.width);
    }

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 20f)]
    public void MoveAndCameraFlyGoAlongTheirOwnAxes(bool shift, float perSecond)
    {
        using var game = new HeadlessGame(frameTime: 0.1f);
        var move = new GameObject("Move").AddComponent<Move>();
        move.transform.eulerAngles = new Vector3(0f, 90f, 0f); // facing +x
        var fly = new GameObject("Fly").AddComponent<CameraFly>();
        fly.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        game.Backend.HoldKey(KeyCode.UpArrow);
        if (shift) game.Backend.HoldKey(KeyCode.LeftShift);
        game.Step(10);
        Assert.Equal(10f, move.transform.position.X, 1);
        Assert.Equal(0f, move.transform.position.Z, 1);
        Assert.InRange(fly.transform.position.X, perSecond * 0.9f - 0.01f, perSecond + 0.01f); // the key may land a frame late
        Assert.Equal(0f, fly.transform.position.Z, 1);
    }

    [Fact]
    public void TheGamesOwnScenesHoldNoDeveloperTests()
    {
        using var flow = new GameFlowHarness();
        flow.StartRun();
        flow.Game.Step(5);
        Assert.Empty(GameObject.FindObjectsOfType<AESTest>(includeInactive: true));
        Assert.Empty(GameObject.FindObjectsOfType<DESTest>(includeInactive: true));
        Assert.Empty(GameObject.FindObjectsOfType<TestUGUIGrey>(includeInactive: true));
    }
}
