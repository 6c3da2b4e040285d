using Engine;
using Game.Tests.GameFlow;
using Quillet.Focus;
using UI;

namespace Game.Tests.UIKit.Focus;

/// <summary>The pet and trail choosers with the remote alone: entry by entry down the list and back up, the list following.</summary>
public sealed class ChooserKeysTests : IDisposable
{
    private readonly AppOptions options = AppOptions.Current;

    public void Dispose() => AppOptions.Current = options;

    private static FocusItem? Focused => FocusManager.Existing?.CurrentFocusItem;

    [Theory]
    [InlineData(PetChooseDialog.TemplatePath)]
    [InlineData(TrailChooseDialog.TemplatePath)]
    public void TheArrowsWalkTheEntriesOneByOneAndTheListKeepsTheFocusInView(string path)
    {
        AppOptions.Current = new AppOptions { Screen = path, Remote = true };
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Game.Step(ScreenShortcut.SettleFrames + 60);
        var list = ModMenu.Ins!.TopGroup!.Items[^1].Instance.GetComponentInChildren<SimpleScroller>()!;
        var view = list.viewport!;

        // The focus starts on a ticked entry, the first one in the list.
        var first = Focused!.GetComponent<UnlockCell>();
        Assert.NotNull(first);
        Assert.True(first!.BGIma!.color == UnlockCell.TickedBackground);
        var at = EntryIndex(list);
        Assert.Equal(FirstTicked(list), at);

        void Step(KeyCode arrow, int expected)
        {
            flow.Game.PressKey(arrow);
            flow.Game.Step(20);
            Assert.NotNull(Focused!.GetComponent<UnlockCell>());
            Assert.Equal(expected, EntryIndex(list));
            // The whole entry shows inside the list.
            var rect = Focused.Target!.GetWorldRect();
            var shown = view.GetWorldRect();
            Assert.True(rect.yMin >= shown.yMin - 1f && rect.yMax <= shown.yMax + 1f, $"entry {expected} at {rect}, list at {shown}");
        }

        for (var i = at + 1; i < list.ItemCount; i++) Step(KeyCode.DownArrow, i);
        for (var i = list.ItemCount - 2; i >= 0; i--) Step(KeyCode.UpArrow, i);
    }

    /// <summary>With the one ticked pet far down the list, the chooser opens scrolled to it and the remote starts there.</summary>
    [Fact]
    public void AChooserOpensOnItsTickedEntryEvenFarDownTheList()
    {
        AppOptions.Current = new AppOptions { Remote = true };
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Game.Step(ScreenShortcut.SettleFrames + 20);
        var data = flow.Controller._GlobalData;
        var pets = PetController.Ins!.GetInfomation();
        for (var i = 0; i < pets.Count; i++)
        {
            data.SetPetInfoIsActive(pets[i].index, i < 10);
            data.SetPetInfoIsChecked(pets[i].index, i == 9);
        }
        PetChooseDialog.Show();
        flow.Game.Step(60);

        var list = ModMenu.Ins!.TopGroup!.Items[^1].Instance.GetComponentInChildren<SimpleScroller>()!;
        var ticked = FirstTicked(list);
        Assert.True(ticked >= 6, $"the ticked pet is entry {ticked}, in the first screenful");
        Assert.Equal(ticked, EntryIndex(list));
        var rect = Focused!.Target!.GetWorldRect();
        var shown = list.viewport!.GetWorldRect();
        Assert.True(rect.yMin >= shown.yMin - 1f && rect.yMax <= shown.yMax + 1f, $"entry at {rect}, list at {shown}");
    }

    /// <summary>"--keys" presses the keys once the screen is up: three Downs walk three entries down the pet list.</summary>
    [Fact]
    public void TheCommandLinesKeysWalkTheOpenedScreen()
    {
        AppOptions.Current = new AppOptions { Screen = PetChooseDialog.TemplatePath, Remote = true, Keys = [KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow] };
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Game.Step(ScreenShortcut.SettleFrames + 60 + 4 * ScreenShortcut.KeyFrames);
        var list = ModMenu.Ins!.TopGroup!.Items[^1].Instance.GetComponentInChildren<SimpleScroller>()!;
        Assert.Equal(FirstTicked(list) + 3, EntryIndex(list));
    }

    /// <summary>The data index of the entry the focus is on.</summary>
    private static int EntryIndex(SimpleScroller list)
    {
        foreach (var group in list.VisibleGroups)
            for (var k = 0; k < group.CellCount; k++)
                if (Focused!.transform.IsChildOf(group.Cell(k).root)) return group.Cell(k).ItemIndex;
        return -1;
    }

    private static int FirstTicked(SimpleScroller list)
    {
        for (var i = 0; i < list.ItemCount; i++)
            if (list.Data![i] is UnlockEntry { IsTicked: true }) return i;
        return -1;
    }
}
