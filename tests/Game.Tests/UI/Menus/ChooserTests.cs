using Engine;
using Game.Tests.GameFlow;
using QLocalization;
using UI;

namespace Game.Tests.UI.Menus;

/// <summary>The world and level choosers, driven from the main board with the mouse.</summary>
public class ChooserTests
{
    private static LevelChooseDialog OpenWorld(GameFlowHarness flow, int world, int furthest)
    {
        flow.Controller._GlobalData.ConditionsSet(UnLockCon.lastLevel1 + (world - 1), furthest);
        flow.Game.Step(2);
        GameController.CutWorldIndex = world;
        GameController.CutWorleEnum = UnLockCon.lastLevel1 + (world - 1);
        LevelChooseDialog.Show(["World"]);
        flow.Game.Step(2);
        return ModMenu.Ins!.TopGroup!.Items[0].Instance.GetComponent<LevelChooseDialog>()!;
    }

    private static LevelCellInfo Button(LevelChooseDialog dialog, int level)
        => dialog.LevelScroller.GetComponentsInChildren<LevelCellInfo>().Single(b => b.levelIndex == level && b.gameObject.activeInHierarchy);

    [Fact]
    public void WithSevenLevelsReachedTheFirstTenButtonsShowLocksAndColours()
    {
        using var flow = new GameFlowHarness();
        var dialog = OpenWorld(flow, 1, 7);
        var page = dialog.LevelScroller.GetComponentsInChildren<LevelCell>().First(c => c.gameObject.activeInHierarchy);
        for (var level = 1; level <= 10; level++)
        {
            var b = Button(dialog, level);
            var locked = level > 7;
            Assert.Equal(locked, b.isLocked);
            Assert.Equal(locked, b.thelock.gameObject.activeSelf);
            Assert.Equal(!locked, b.level.gameObject.activeSelf);
            var colour = level % 5 == 0 ? page.cHighlight : locked ? page.cLock : page.cUnlock;
            Assert.Equal(colour, b.background.color);
            if (!locked) Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), b.level.text);
        }
        Assert.NotEqual(page.cLock, page.cUnlock);
        Assert.NotEqual(page.cHighlight, page.cUnlock);
    }

    [Fact]
    public void ALockedLevelSaysWhyAndAnUnlockedOnePreparesThatLevel()
    {
        using var flow = new GameFlowHarness();
        var dialog = OpenWorld(flow, 1, 3);
        // The offline start-up has its own toast; let it come first.
        Assert.True(flow.Game.StepUntil(() => CommonTip.Ins is { } tip && tip.Content.text == LocalizedUtil.T(LString.MODMENU_UPDATE_OFFLINE)));
        flow.TapOn(Button(dialog, 4).gameObject);
        Assert.Equal("TMenuState", flow.State);
        Assert.Equal(LocalizedUtil.T(LString.LEVELCELLINFO_ONBUTTONLEVELCLICK), CommonTip.Ins!.Content.text);

        flow.TapOn(Button(dialog, 3).gameObject);
        Assert.Equal("TPrepareState", flow.State);
        Assert.Equal((1, 3), (GameController.CutLevel!.levelWorldIndex, GameController.CutLevel.levelIndex));
        Assert.Equal(GameMode.Level, GlobalData.CutGameMode);
        Assert.Equal(["UI/InGameBoard"], flow.Screens);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(34, 6)]
    [InlineData(36, 7)]
    [InlineData(500, 99)]
    [InlineData(1000, 199)]
    [InlineData(1001, 199)]
    public void TheChooserOpensOnThePageOfTheFurthestLevel(int furthest, int page)
    {
        using var flow = new GameFlowHarness();
        var dialog = OpenWorld(flow, 2, furthest);
        Assert.Equal(page, dialog.Snapper.MiddleItemIndex);
        Assert.Equal(200, dialog.datas.Count);
        Assert.Equal(996, dialog.datas[^1].index1);
    }

    [Fact]
    public void PageButtonsMoveOnePageAndAPageStartingAtTheFurthestLevelHasOneUnlockedButton()
    {
        using var flow = new GameFlowHarness();
        var dialog = OpenWorld(flow, 1, 11);
        Assert.Equal(1, dialog.datas[2].count);
        Assert.Equal(0, dialog.datas[3].count);
        // It opens on the furthest level's page, which starts at that level.
        Assert.Equal(2, dialog.Snapper.MiddleItemIndex);
        flow.Game.StepSeconds(1f);
        Assert.Equal(1, dialog.LevelScroller.VisibleGroups.Single(g => g.Index == 2).Cell(0).root.GetComponentsInChildren<LevelCellInfo>().Count(b => !b.isLocked));
        flow.TapOn(flow.Find("BtnNext"));
        flow.TapOn(flow.Find("BtnNext"));
        Assert.Equal(4, dialog.Snapper.MiddleItemIndex);
        flow.TapOn(flow.Find("BtnLast"));
        Assert.Equal(3, dialog.Snapper.MiddleItemIndex);
    }

    [Fact]
    public void ThePageArrowsSitClearOfThePagesPeekingInBesideThePage()
    {
        using var flow = new GameFlowHarness();
        var dialog = OpenWorld(flow, 1, 11);
        // Page 1 of several: a neighbour peeks in on each side.
        flow.TapOn(flow.Find("BtnNext"));
        flow.Game.StepSeconds(1f);
        var pages = dialog.LevelScroller.GetComponentsInChildren<LevelCell>().Where(c => c.gameObject.activeInHierarchy)
            .Select(c => ((RectTransform)c.transform).GetWorldRect()).ToList();
        Assert.True(pages.Count >= 3, "a page with neighbours on both sides");
        foreach (var arrow in new[] { "BtnLast", "BtnNext" })
        {
            var rect = ((RectTransform)flow.Find(arrow).transform).GetWorldRect();
            Assert.False(pages.Any(p => p.Overlaps(rect)), arrow + " at " + rect);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void TheBackButtonAndPageArrowsStandOutFromEachWorldsSky(int world)
    {
        using var flow = new GameFlowHarness();
        var dialog = OpenWorld(flow, world, 1);
        var sky = dialog.background!.color;
        foreach (var name in new[] { "BtnBack", "BtnLast", "BtnNext" })
        {
            var button = flow.Find(name);
            var disc = button.GetComponent<Image>()!.color;
            var glyph = button.transform.Find("Icon")!.GetComponent<Text>()!.color;
            Assert.True(Contrast(disc, sky) >= 3f, name + " on the sky of world " + world);
            Assert.True(Contrast(glyph, disc) >= 3f, name + "'s glyph in world " + world);
        }
    }

    /// <summary>The contrast ratio of two colours by their relative luminance (1 to 21).</summary>
    internal static float Contrast(Color a, Color b)
    {
        static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    [Fact]
    public void PlayOnAtTheEndOfAWorldPreparesItsLastLevel()
    {
        using var flow = new GameFlowHarness();
        var dialog = OpenWorld(flow, 3, 1001);
        flow.TapOn(flow.Find("BtnRestart"));
        Assert.Equal("TPrepareState", flow.State);
        Assert.Equal(1000, GameController.CutLevelIndex);
        Assert.Equal((3, 1000), (GameController.CutLevel!.levelWorldIndex, GameController.CutLevel.levelIndex));
    }

    [Theory]
    // Saved world counter, furthest level of world 1 → which of the six cards are locked.
    [InlineData(1, 5, "LLLLL")]
    [InlineData(3, 5, "__LLL")]
    [InlineData(1, 1000, "_LLLL")]
    [InlineData(6, 1, "_____")]
    public void WorldCardsLockByTheSavedProgress(int world, int furthest1, string locks)
    {
        using var flow = new GameFlowHarness();
        var data = flow.Controller._GlobalData;
        data.SundryDataSet(SundryDa.world, world);
        data.ConditionsSet(UnLockCon.lastLevel1, furthest1);
        for (var w = 2; w <= 6; w++)
            Assert.Equal(locks[w - 2] == 'L', MapInfoCell.IsLocked(data, w));
        Assert.False(MapInfoCell.IsLocked(data, 1));

        // The cards on screen: world 2's card, right of world 1, shows its padlock and video button when locked.
        ModMenu.Ins!.Back(true);
        MainBoard.Show();
        flow.Game.Step(2);
        var cards = ModMenu.Ins.TopGroup!.Items[0].Instance.GetComponentsInChildren<MapInfoCell>().Where(c => c.gameObject.activeInHierarchy).ToList();
        var second = cards.Single(c => c.worldIndex == 2);
        Assert.Equal(locks[0] == 'L', second.thelock.activeSelf);
        Assert.Equal(locks[0] == 'L', !second.buttonSelf.interactable);
        Assert.Equal(Math.Min(furthest1, 1000).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/1000", cards.Single(c => c.worldIndex == 1).processText.text);
    }

    [Fact]
    public void AWorldCardOpensItsLevelsAndMenuGoesBackToTheBoard()
    {
        using var flow = new GameFlowHarness();
        flow.Controller._GlobalData.ConditionsSet(UnLockCon.lastLevel1, 4);
        flow.Game.Step(2);
        flow.TapOn(flow.Find("MapPrefab"));
        Assert.Equal(["UI/MainBoard", "UI/LevelChooseDialog"], flow.Screens);
        Assert.Equal(LocalizedUtil.T(LString.MAPINFOCELL_AWAKE), flow.TopScreen.Args[0]);
        Assert.Equal(4, LevelChooseDialog.UnlockedLevelCount);
        Assert.Equal(1, GameController.CutWorldIndex);

        flow.TapOn(flow.Find("BtnMenu"));
        Assert.Equal(["UI/MainBoard"], flow.Screens);
        Assert.True(MapChooseDialog.isActive);
    }

    [Fact]
    public void TheBackKeyClosesOnlyTheLevelChooser()
    {
        using var flow = new GameFlowHarness();
        flow.Game.Step(2);
        flow.TapOn(flow.Find("MapPrefab"));
        flow.Game.PressKey(KeyCode.Escape);
        flow.Game.Step(2);
        Assert.Equal(["UI/MainBoard"], flow.Screens);
    }

    private static string PageText(GameFlowHarness flow) => flow.Find("PageBadge").transform.Find("Text")!.GetComponent<Text>()!.text;

    [Theory]
    [InlineData(1, "Page 1 / 200")]
    [InlineData(36, "Page 8 / 200")]      // opens on the page of the furthest level
    [InlineData(1000, "Page 200 / 200")]
    public void TheLevelChooserSaysWhichPageOfTheWorldItShows(int furthest, string label)
    {
        using var flow = new GameFlowHarness();
        var dialog = OpenWorld(flow, 1, furthest);
        Assert.Equal(label, PageText(flow));
        Assert.Equal(dialog.LevelScroller.MiddleItemIndex + 1, int.Parse(label.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void ThePageLabelFollowsThePageArrows()
    {
        using var flow = new GameFlowHarness();
        var dialog = OpenWorld(flow, 1, 1);
        dialog.OnButtonNextClick();
        flow.Game.Step(2);
        Assert.Equal("Page 2 / 200", PageText(flow));
        dialog.OnButtonNextClick();
        dialog.OnButtonNextClick();
        flow.Game.Step(2);
        Assert.Equal("Page 4 / 200", PageText(flow));
        dialog.OnButtonLastClick();
        flow.Game.Step(2);
        Assert.Equal("Page 3 / 200", PageText(flow));
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "第 7 / 200 页")]
    [InlineData(SystemLanguage.ChineseTraditional, "第 7 / 200 頁")]
    [InlineData(SystemLanguage.English, "Page 7 / 200")]
    public void ThePageLabelIsInThePlayersLanguage(SystemLanguage language, string label)
    {
        using var flow = new GameFlowHarness(beforeStart: _ => Application.systemLanguage = language);
        Assert.Equal(label, PageLabel.TextOf(7, 200));
    }
}
