using Engine;
using Game.Tests.GameFlow;
using QLocalization;
using UI;

namespace Game.Tests.UI;

/// <summary>A locked world card says what unlocks it, on the card and as a toast when tapped.</summary>
public class LockedWorldTests
{
    [Fact]
    public void ALockedWorldNamesTheWorldToClearAndTappingItToastsThat()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.SettleOnline();
        flow.Game.Step(2);
        var cards = ModMenu.Ins!.TopGroup!.Items[0].Instance.GetComponentsInChildren<MapInfoCell>().Where(c => c.gameObject.activeInHierarchy).ToList();
        var second = cards.Single(c => c.worldIndex == 2);
        var expected = LocalizedUtil.T(LString.MapInfoCell_Locked, flow.Controller._GlobalData.MapNames[1]);
        Assert.True(second.thelock.activeSelf);
        Assert.Equal(expected, second.lockHint!.text);
        Assert.Contains(LocalizedUtil.T(LString.MAPINFOCELL_AWAKE), expected);

        if (CommonTip.Ins is { } tip) tip.gameObject.SetActive(false);
        second.thelock.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(CommonTip.Ins!.gameObject.activeSelf);
        Assert.Equal(expected, CommonTip.Ins.Content.text);
        Assert.Equal(["UI/MainBoard"], flow.Screens); // nothing opened
    }
}
