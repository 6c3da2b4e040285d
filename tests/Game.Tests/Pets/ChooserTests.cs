using Engine;
using Game.Tests.GameFlow;
using GameClient;
using UI;

namespace Game.Tests.Pets;

/// <summary>The pet and trail choosers as a player uses them: the order, a re-sort on an unlock, ticking, and the video buttons.</summary>
public class ChooserTests : IDisposable
{
    private readonly GameFlowHarness h = new();

    public void Dispose() => h.Dispose();

    private static GlobalData Data => GameController.Ins!._GlobalData;

    private PetChooseDialog OpenPets()
    {
        PetChooseDialog.Show();
        h.Game.Step(2);
        return GameObject.FindObjectOfType<PetChooseDialog>()!;
    }

    private static List<int> Shown(SimpleScroller scroller) => scroller.Data!.Cast<UnlockEntry>().Select(e => e.index).ToList();

    private static T CellOf<T>(int index) where T : UnlockCell
        => GameObject.FindObjectsOfType<T>().Single(c => c.isActiveAndEnabled && c.index == index);

    [Fact]
    public void PetsShowFreeThenUnlockedThenLockedAndReSortOnAnUnlock()
    {
        Data.SetPetInfoIsActive(9, true);
        var dialog = OpenPets();
        var order = Shown(dialog.PetScroller!);
        Assert.Equal([0, 9, 1, 2, 3], order.Take(5));
        Assert.Equal(PetInfoPreset.ins!.PetInfos.Count, order.Count);

        // Pet 3 wants 10 items: an unlock while the chooser is open moves it up.
        Data.ConditionsSet(UnLockCon.itemCount, 10);
        PetController.Ins!.PetUnlock1(3);
        h.Game.Step();
        Assert.Equal([0, 3, 9, 1, 2], Shown(dialog.PetScroller!).Take(5));
    }

    [Fact]
    public void ClickingTicksUnlockedPetsButNeverTheLastTicked()
    {
        Data.SetPetInfoIsActive(2, true);
        OpenPets();
        var kitten = CellOf<PetInfoCell>(0);
        kitten.OnButtonClick();
        Assert.True(kitten.Check!.activeSelf);
        Assert.True(Data.PetInfoIsChecked[0]);

        var puppy = CellOf<PetInfoCell>(2);
        Assert.False(puppy.Check!.activeSelf);
        puppy.OnButtonClick();
        kitten.OnButtonClick();
        Assert.True(puppy.Check.activeSelf);
        Assert.False(kitten.Check.activeSelf);
        Assert.Equal((false, true), (Data.PetInfoIsChecked[0], Data.PetInfoIsChecked[2]));

        var chick = CellOf<PetInfoCell>(1); // locked
        chick.OnButtonClick();
        Assert.False(Data.PetInfoIsChecked[1]);
    }

    [Fact]
    public void CellsShowTheStateOfTheirEntry()
    {
        Data.ConditionsSet(UnLockCon.lastLevel1, 1);
        OpenPets();
        var chick = CellOf<PetInfoCell>(1);   // videos: the video button
        var panda = CellOf<PetInfoCell>(4);   // world 1 level 20: a padlock
        Assert.True(chick.AD!.activeSelf);
        Assert.False(chick.Lock!.activeSelf);
        Assert.True(panda.Lock!.activeSelf);
        Assert.False(panda.AD!.activeSelf);
        // The furthest level reached is 1: no level is passed yet.
        Assert.Equal("(<color=red>0</color>/20)", panda.UnLockproText!.text);
        Assert.True(panda.UnLockproText.enabled);
        Assert.False(CellOf<PetInfoCell>(0).UnLockproText!.enabled);
    }

    [Theory]
    [InlineData(0, 0, 1f)]
    [InlineData(3, 0, 1f)]
    [InlineData(1, 3, 1f / 3f)]
    [InlineData(5, 3, 1f)]
    [InlineData(-2, 3, 0f)]
    public void ProgressIsARealFractionAndATargetOfZeroIsFull(int counter, int target, float expected)
        => Assert.Equal(expected, UnlockCell.Progress(counter, target), 4);

    [Fact]
    public void PetVideosCountUntilThePetUnlocksAndTheListReSorts()
    {
        h.Native.AdvertMode = DesktopAdvertMode.Complete;
        var dialog = OpenPets();
        var chick = CellOf<PetInfoCell>(1); // three videos
        var button = chick.AD!.GetComponent<PetWatchVideoButton>()!;
        for (var i = 1; i <= 3; i++)
        {
            button.OnWatchVideoButtonClick();
            Assert.True(h.Game.StepUntil(() => Data.Conditions.watchVideoCount == i, 60), "video " + i);
            h.Game.Step();
        }
        Assert.True(Data.PetInfoIsActive[1]);
        Assert.Equal([0, 1], Shown(dialog.PetScroller!).Take(2));
        Assert.False(CellOf<PetInfoCell>(1).AD!.activeSelf);
    }

    [Fact]
    public void TrailVideoUnlocksTheTrailAndTheChooserShowsIt()
    {
        h.Native.AdvertMode = DesktopAdvertMode.Complete;
        TrailChooseDialog.Show();
        h.Game.Step(2);
        var dialog = GameObject.FindObjectOfType<TrailChooseDialog>()!;
        var button = CellOf<TrailCell>(1).AD!.GetComponent<TrailWatchVideoButton>()!; // Sky Blue: two videos
        button.OnWatchVideoButtonClick();
        Assert.True(h.Game.StepUntil(() => Data.Conditions.watchVideoCount == 1, 60));
        Assert.False(Data.TrailInfoIsActive[1]);
        button.OnWatchVideoButtonClick();
        Assert.True(h.Game.StepUntil(() => Data.TrailInfoIsActive[1], 60));
        h.Game.Step();
        Assert.Equal([0, 1], Shown(dialog.TrailScroller!).Take(2));

        var cell = CellOf<TrailCell>(1);
        cell.OnButtonClick();
        Assert.True(cell.Check!.activeSelf);
        Assert.True(Data.TrailInfoIsChecked[1]);
    }

    [Fact]
    public void AManyColouredTrailCyclesItsSwatchAndAPlainOneIsTinted()
    {
        TrailChooseDialog.Show();
        h.Game.Step(2);
        var dialog = GameObject.FindObjectOfType<TrailChooseDialog>()!;
        dialog.TrailScroller!.ScrollTo(Shown(dialog.TrailScroller).IndexOf(7));
        h.Game.Step(2);
        var rainbow = CellOf<TrailCell>(7);
        Assert.True(rainbow.rainbow!.enabled);
        var before = rainbow.petIcon!.color;
        h.Game.StepSeconds(0.3f);
        Assert.NotEqual(before, rainbow.petIcon.color);
        Assert.False(CellOf<TrailCell>(8).rainbow!.enabled);
        Assert.Equal(TrailInfoPreset.ins!.TrailInfos[8].color[0], CellOf<TrailCell>(8).petIcon!.color);
    }

    [Fact]
    public void TickedUnlockedAndLockedCellsEachLookTheirOwnAndShowTheName()
    {
        Data.SetPetInfoIsActive(2, true);
        OpenPets();
        var kitten = CellOf<PetInfoCell>(0); // ticked
        var puppy = CellOf<PetInfoCell>(2);  // unlocked, not ticked
        var chick = CellOf<PetInfoCell>(1);  // locked
        static (bool Tick, bool Ring, bool Locked, bool Grey) Look(PetInfoCell c)
            => (c.Check!.activeSelf, c.Ring!.activeSelf, c.Lock!.activeSelf || c.AD!.activeSelf, QUI.UGUIGrey.IsGrey(c.Picture));
        Assert.Equal((true, false, false, false), Look(kitten));
        Assert.Equal((false, true, false, false), Look(puppy));
        Assert.Equal((false, false, true, true), Look(chick));
        puppy.OnButtonClick();
        Assert.Equal((true, false, false, false), Look(puppy));

        foreach (var cell in new[] { kitten, puppy, chick })
        {
            Assert.Equal(Data.PetNames[cell.index], cell.NameText!.text);
            // A line taller than its box is not drawn at all.
            Assert.True(cell.NameText.preferredHeight <= cell.NameText.rectTransform.rect.height, "name of pet " + cell.index + " is clipped away");
        }
    }

    [Theory]
    [InlineData(0, true, true, "Starter pet")]                // the free pet, ticked
    [InlineData(0, true, false, "Starter pet")]               // the free pet, not ticked: no bare full bar
    [InlineData(4, true, true, "Unlocked")]                   // the panda, ticked
    [InlineData(4, true, false, "Unlocked")]
    [InlineData(4, false, false, "Pass level 20 of Green Meadow to unlock")]
    public void AnUnlockedPetNeverReadsAConditionStillToMeet(int pet, bool unlocked, bool ticked, string condition)
    {
        Data.SetPetInfoIsActive(pet, unlocked);
        Data.SetPetInfoIsChecked(pet, ticked);
        // Another ticked pet, so that the free one may be shown unticked.
        Data.SetPetInfoIsActive(2, true);
        Data.SetPetInfoIsChecked(2, true);
        if (pet == 0) Data.SetPetInfoIsChecked(0, ticked);
        OpenPets();
        var cell = CellOf<PetInfoCell>(pet);
        Assert.Equal(ticked, cell.Check!.activeSelf);
        Assert.Equal(condition, cell.UnLockConText!.text);
        Assert.Equal(!unlocked, cell.ProSli!.gameObject.activeSelf);
        Assert.Equal(!unlocked, cell.UnLockproText!.enabled);
    }

    [Theory]
    [InlineData(21, 11, 6, false, 25)]   // 20, 10 and 5 levels passed towards 10 each: the surplus of world 1 does not count
    [InlineData(11, 11, 9, false, 28)]
    [InlineData(31, 5, 31, false, 24)]
    [InlineData(10, 10, 10, true, -1)]   // each world has reached level 10: unlocked, no progress shown
    [InlineData(40, 12, 11, true, -1)]
    public void MultiWorldTrailProgressReadsCompleteOnlyWhenTheTrailUnlocks(int world1, int world2, int world3, bool unlocked, int progress)
    {
        Data.ConditionsSet(UnLockCon.lastLevel1, world1);
        Data.ConditionsSet(UnLockCon.lastLevel2, world2);
        Data.ConditionsSet(UnLockCon.lastLevel3, world3);
        TrailChooseDialog.Show();
        h.Game.Step(2);
        var dialog = GameObject.FindObjectOfType<TrailChooseDialog>()!;
        // Trail 6 wants level 10 in each of worlds 1 to 3.
        dialog.TrailScroller!.ScrollTo(Shown(dialog.TrailScroller).IndexOf(6));
        h.Game.Step(2);
        var cell = CellOf<TrailCell>(6);
        Assert.Equal(unlocked, Data.TrailInfoIsActive[6]);
        Assert.Equal(!unlocked, cell.ProSli!.gameObject.activeSelf);
        if (unlocked) Assert.Equal("Unlocked", cell.UnLockConText!.text);
        else
        {
            Assert.Equal($"(<color=red>{progress}</color>/30)", cell.UnLockproText!.text);
            Assert.True(cell.ProSli.value < 1f);
        }
    }

    [Theory]
    [InlineData(new[] { 20, 10, 5 }, 10, 25)]
    [InlineData(new[] { 10, 10, 10 }, 10, 30)]
    [InlineData(new[] { -1, 0, 3 }, 10, 3)]
    [InlineData(new[] { 60, 60, 60, 60, 60, 49 }, 50, 299)]
    public void EachWorldCountsUpToTheTargetOnly(int[] passed, int target, int sum)
        => Assert.Equal(sum, UnlockCell.CappedSum(passed, target));

    /// <summary>The pets as the player sees them, top to bottom: the cells in view ordered by their height on screen.</summary>
    private static List<int> SeenOrder()
        => GameObject.FindObjectsOfType<PetInfoCell>().Where(c => c.isActiveAndEnabled)
            .OrderByDescending(c => ((RectTransform)c.transform).GetWorldRect().center.Y).Select(c => c.index).ToList();

    [Fact]
    public void ThePetOrderStaysTheSameBetweenVisitsWithNothingUnlocked()
    {
        h.SettleOnline();
        Data.SetPetInfoIsActive(9, true);
        Data.SetPetInfoIsActive(2, true);
        OpenPets();
        var first = SeenOrder();
        var listed = Shown(GameObject.FindObjectOfType<PetChooseDialog>()!.PetScroller!);
        for (var visit = 0; visit < 3; visit++)
        {
            // Ticking is not unlocking; and scrolled down before leaving, the next visit still starts at the top.
            CellOf<PetInfoCell>(2).OnButtonClick();
            GameObject.FindObjectOfType<PetChooseDialog>()!.PetScroller!.ScrollTo(listed.Count - 1);
            h.Game.Step(2);
            h.TapOn(h.Find("BtnBack"));
            h.Game.Step(2);
            h.TapOn(h.Find("BtnPet"));
            h.Game.Step(2);
            var dialog = GameObject.FindObjectOfType<PetChooseDialog>()!;
            Assert.Equal(listed, Shown(dialog.PetScroller!));
            Assert.Equal(first, SeenOrder());
        }
    }
}
