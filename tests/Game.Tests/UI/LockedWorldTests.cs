using Engine;
using Game.Tests.GameFlow;
using QLocalization;
using UI;

namespace Game.Tests.UI;

/// <summary>A locked world card says what unlocks it, readably, on the card and as a toast when tapped.</summary>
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

    private static MapInfoCell Card(GameFlowHarness flow, int world)
        => ModMenu.Ins!.TopGroup!.Items[0].Instance.GetComponentsInChildren<MapInfoCell>().Single(c => c.gameObject.activeInHierarchy && c.worldIndex == world);

    [Theory]
    [InlineData(999, true)]
    [InlineData(1000, false)]  // a skip to the last level opens the next world, as the card says
    [InlineData(1001, false)]
    public void ReachingLevel1000OfTheWorldBeforeOpensTheWorld(int furthest, bool locked)
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.SettleOnline();
        flow.Controller._GlobalData.ConditionsSet(Game.UnLockCon.lastLevel1, furthest);
        ModMenu.Ins!.Back(true);
        MainBoard.Show();
        flow.Game.Step(2);
        var second = Card(flow, 2);
        Assert.Equal(locked, second.thelock.activeSelf);
        Assert.Equal(!locked, second.buttonSelf.interactable);
        Assert.Contains("level 1000 of " + flow.Controller._GlobalData.MapNames[1], LocalizedUtil.T(LString.MapInfoCell_Locked, flow.Controller._GlobalData.MapNames[1]));
    }

    [Fact]
    public void TextOnALockedCardReadsAtFourAndAHalfToOneOrBetter()
    {
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.SettleOnline();
        flow.Game.Step(2);
        var second = Card(flow, 2);
        // The card as drawn while its button is off.
        var card = second.GetComponent<Image>()!.color * second.buttonSelf.colors.disabledColor;
        Assert.True(card.a > 0.95f, "the locked card stays opaque");
        // The shade over the brightest picture there could be: white.
        var shade = second.thelock.GetComponent<Image>()!.color;
        var shaded = new Color(shade.r * shade.a + (1f - shade.a), shade.g * shade.a + (1f - shade.a), shade.b * shade.a + (1f - shade.a));
        var video = second.buttonAD.GetComponent<Image>()!.color;
        var texts = new (string Name, Color Ink, Color Under)[]
        {
            ("name", second.mapName.color, card),
            ("progress", second.processText.color, card),
            ("hint", second.lockHint!.color, shaded),
            ("video", second.buttonAD.transform.Find("Text")!.GetComponent<Text>()!.color, video),
        };
        // The shade covers the picture only, not the name and progress under it.
        var nameRect = ((RectTransform)second.mapName.transform).GetWorldRect();
        var shadeRect = ((RectTransform)second.thelock.transform).GetWorldRect();
        Assert.True(shadeRect.yMin >= nameRect.yMax, "the shade stays above the name");
        foreach (var (name, ink, under) in texts)
            Assert.True(Menus.ChooserTests.Contrast(ink, under) >= 4.5f, $"{name}: {Menus.ChooserTests.Contrast(ink, under):0.0}:1");
    }
}
