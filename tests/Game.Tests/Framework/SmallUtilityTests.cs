using Engine;
using Engine.Hosting;
using Game.Tests.GameFlow;
using KDWUtility;
using YTool.Util;

namespace Game.Tests.Framework;

public class SmallUtilityTests
{
    [Theory]
    [InlineData(0b101000, 5)]
    [InlineData(1, 0)]
    [InlineData(int.MinValue, 31)]
    [InlineData(-1, 31)]
    public void LayerIndexIsTheHighestSetBit(int mask, int index) => Assert.Equal(index, LayerUtility.GetLayerIndex(mask));

    [Fact]
    public void LayerIndexOfAnEmptyMaskIsLoggedAndMinusOne()
    {
        using var log = new LogCapture();
        Assert.Equal(-1, LayerUtility.GetLayerIndex(0));
        Assert.Equal(["获取layermask的序号时出错"], log.Errors);
        Assert.Equal(int.MinValue, LayerUtility.GetLayerMaskFromIndex(31));
        Assert.Equal(2, LayerUtility.GetLayerMaskFromIndex(33));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void LerpByTimeFinishesOnceAndEnds(float time)
    {
        using var game = new HeadlessGame(frameTime: 0.1f);
        var host = new GameObject("Lerp").AddComponent<YTool.Misc>();
        var finished = 0;
        LerpByTime.Lerp(host, 0f, 1f, time, () => finished++);
        game.StepSeconds(3f);
        Assert.Equal(1, finished);
        LerpByTime.Lerp(host, 0f, 1f, -1f, () => finished++);
        game.Step(3);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void CutSeqIndexFillsTheFirstFreeSlot()
    {
        int[] seq = [5, 0, 0, 0];
        Assert.Equal(2, seq.GetCutSeqIndex());
        Assert.Equal([5, 2, 0, 0], seq);
        int[] full = [1, 2, 3, 4];
        Assert.Equal(0, full.GetCutSeqIndex());
        Assert.Equal([1, 2, 3, 4], full);
    }

    [Fact]
    public void SmallTextsAndJsonBuilders()
    {
        Assert.Equal("-100", (-100).ToStringFast());
        Assert.Same(100.ToStringFast(), 100.ToStringFast());
        Assert.Equal("101", 101.ToStringFast());
        Assert.Equal("[0.5,1.0,0.0]", new Color(0.5f, 1f, 0f, 0.3f).ToJson().ToString());
        Assert.Equal("[{\"GameDiff\":1,\"lastInAndMaxIndex\":[2,3]}]", new Dictionary<int, int[]> { [1] = [2, 3] }.DicToJson().ToString());
        Assert.Equal("<null>", SUGUITools.GetFuncName(null, "x"));
        Assert.Equal("Game.Tests.Framework.SmallUtilityTests/Run", SUGUITools.GetFuncName(this, "Run"));
    }

    [Fact]
    public void FindOrCreateReusesAnExistingChild()
    {
        using var game = new HeadlessGame();
        var root = new GameObject("Root").transform;
        var made = root.FindOrCreate("Child");
        Assert.Same(made, root.FindOrCreate("Child"));
        Assert.Equal(1, root.childCount);
        Assert.Same(made, root.FindInAllChildFuzzy("hil"));
    }

    [Fact]
    public void TheFrameRateLabelIsRedBelowThirty()
    {
        Assert.Equal(new Color(1f, 0f, 0f), ShowFPS.LabelColor(29.9f));
        Assert.Equal(new Color(0f, 1f, 0f), ShowFPS.LabelColor(30f));
        Assert.Equal("fps 29.90", ShowFPS.LabelText(29.9f));
    }

    [Fact]
    public void AToggleMirrorWithoutAnOffNodeDrivesOnlyItsOnNode()
    {
        using var game = new HeadlessGame();
        var go = new GameObject("Toggle", typeof(RectTransform));
        var toggle = go.AddComponent<Toggle>();
        var on = new GameObject("On");
        go.AddComponent<YTool.YToggleSet>().onNode = on;
        toggle.isOn = true;
        Assert.True(on.activeSelf);
        toggle.isOn = false;
        Assert.False(on.activeSelf);
    }
}
