using System.Numerics;

namespace Engine.Tests.UI;

public class RecycledListTests
{
    /// <summary>A list that writes each cell's item index into the cell's name, and counts binds.</summary>
    private sealed class NumberList : GridAdapter<CellViewsHolder>
    {
        public int Binds;

        protected override void UpdateCellViewsHolder(CellViewsHolder holder)
        {
            Binds++;
            holder.root.gameObject.name = "Item" + holder.ItemIndex;
        }
    }

    /// <summary>
    /// A horizontal list 1000 units wide (canvas units) of cells 600 wide: the first and last cells can sit in the
    /// middle, so the content starts 200 units in and each item's centre lies 600 units further on.
    /// </summary>
    private static NumberList Horizontal(UiScene ui, int count, float edgeScale = 1f)
    {
        var cell = Ui.Image("Cell", null, Color.White).Size(600, 500);
        var node = Ui.RecycledList<NumberList>("List", cell, horizontal: true).Size(1000, 600);
        ui.Canvas.Child(node);
        var list = node.Get<NumberList>();
        list.edgeScale = edgeScale;
        ui.Game.Step();
        list.ResetItems(count);
        ui.Game.Step();
        return list;
    }

    [Theory]
    [InlineData(1000, 0, 0.2f, 0, 0f)]
    [InlineData(1000, 500, 0.2f, 500, 300000f / 599400f)]
    [InlineData(1000, 999, 0.2f, 999, 1f)]
    [InlineData(10, 3, 0f, 3, 2000f / 5400f)]
    [InlineData(10, 4, 0.6f, 3, 2000f / 5400f)]
    [InlineData(10, 40, 0.2f, 9, 1f)]
    public void AJumpPutsTheItemWhereAskedAndTheMiddleFollowsAtOnce(int count, int item, float offset, int middle, float normalized)
    {
        using var ui = new UiScene();
        var list = Horizontal(ui, count);
        list.ScrollTo(item, offset);
        Assert.Equal(middle, list.MiddleItemIndex);
        Assert.Equal(middle, list.Snapper!.MiddleItemIndex);
        Assert.Equal(normalized, list.NormalizedPosition, 3);
        Assert.NotNull(list.GetHolderIfVisible(middle));
    }

    [Fact]
    public void RepeatedJumpsEachMoveOnOneItem()
    {
        using var ui = new UiScene();
        var list = Horizontal(ui, 200);
        for (var n = 0; n < 7; n++) list.ScrollTo(list.MiddleItemIndex + 1, 0.2f);
        Assert.Equal(7, list.MiddleItemIndex);
    }

    [Fact]
    public void AThousandItemsNeedOnlyTheCellsInView()
    {
        using var ui = new UiScene();
        var list = Horizontal(ui, 1000);
        // Three cells can show at once (a 1000-wide view over 600-wide cells); scroll the whole list through.
        for (var i = 0; i < 1000; i += 7)
        {
            list.ScrollTo(i, 0.37f);
            ui.Game.Step();
        }
        Assert.InRange(list.CellsCreated, 3, 5);
        Assert.InRange(list.VisibleGroups.Count, 2, 3);
        var shown = list.VisibleGroups.Select(g => g.Cell(0).root.gameObject.name).ToList();
        var expected = list.VisibleGroups.Select(g => "Item" + g.Index).ToList();
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void ResetToFewerItemsBringsTheListBackToItsNewEnd()
    {
        using var ui = new UiScene();
        var list = Horizontal(ui, 1000);
        list.ScrollTo(900, 0.2f);
        var bindsBefore = list.Binds;
        list.ResetItems(5);
        Assert.Equal(4, list.MiddleItemIndex);
        Assert.Equal(1f, list.NormalizedPosition, 3);
        Assert.True(list.Binds > bindsBefore, "every cell in view is handed its item again");
        Assert.All(list.VisibleGroups, g => Assert.InRange(g.Index, 0, 4));

        list.ResetItems(0);
        Assert.Empty(list.VisibleGroups);
        Assert.Equal(-1, list.MiddleItemIndex);
    }

    [Fact]
    public void AFlingCoastsThenSettlesOnAnItem()
    {
        using var ui = new UiScene();
        var list = Horizontal(ui, 200);
        var snapped = new List<int>();
        list.Snapper!.onSnapped.AddListener(snapped.Add);
        var centre = UiScene.CentreOf(new UINode(list.gameObject));
        ui.Drag(centre, centre - new Vector2(200, 0), 4);
        Assert.True(list.velocity.X < 0f, "released while moving");
        ui.Game.StepSeconds(4f);
        var middle = list.MiddleItemIndex;
        Assert.True(middle >= 2, $"the fling carried the list on (middle {middle})");
        Assert.Equal(list.CentredOffset(middle), list.ScrollOffset, 1);
        Assert.False(list.Snapper.IsSnapping);
        Assert.Equal(Vector2.Zero, list.velocity);
        Assert.Equal(middle, snapped[^1]);
    }

    [Fact]
    public void GroupsShrinkAwayFromTheCentre()
    {
        using var ui = new UiScene();
        var list = Horizontal(ui, 10, edgeScale: 0.6f);
        list.ScrollTo(4, 0.2f);
        ui.Game.Step();
        var middle = list.VisibleGroups.Single(g => g.Index == 4);
        var next = list.VisibleGroups.Single(g => g.Index == 5);
        Assert.Equal(1f, middle.Scale, 3);
        Assert.Equal(0.6f, next.Scale, 3);
        Assert.Equal(0.6f, next.root.localScale.X, 3);
    }

    [Fact]
    public void AVerticalGridFillsRowsAcrossAndLeavesTheLastRowShort()
    {
        using var ui = new UiScene();
        var cell = Ui.Image("Cell", null, Color.White).Size(200, 200);
        var node = Ui.RecycledList<NumberList>("Grid", cell, horizontal: false).Size(700, 1000);
        ui.Canvas.Child(node);
        var list = node.Get<NumberList>();
        list.cellsPerGroup = 3;
        list.cellSpacing = 20f;
        list.groupPadding = new RectOffset(10, 10, 10, 10);
        list.centreEnds = false;
        ui.Game.Step();
        list.ResetItems(8);
        ui.Game.Step();
        Assert.Equal(3, list.GroupCount);
        var last = list.VisibleGroups.Single(g => g.Index == 2);
        Assert.Equal(["Item6", "Item7"], Enumerable.Range(0, 3).Select(k => last.Cell(k)).Where(h => h.root.gameObject.activeSelf).Select(h => h.root.gameObject.name));
        Assert.Equal(-1, last.Cell(2).ItemIndex);
        // Across the row: 10 padding, then a cell every 220 units.
        var first = list.VisibleGroups[0];
        Assert.Equal(220f, first.Cell(1).root.anchoredPosition.X - first.Cell(0).root.anchoredPosition.X, 2);
        Assert.Equal(110f, first.Cell(0).root.anchoredPosition.X, 2);
    }

    [Theory]
    [InlineData(-1, 220f)]
    [InlineData(-3, 660f)]
    public void OneWheelNotchMovesTheListOnByOneRow(float notches, float offset)
    {
        using var ui = new UiScene();
        var cell = Ui.Image("Cell", null, Color.White).Size(600, 200);
        var node = Ui.RecycledList<NumberList>("List", cell, horizontal: false, snap: false).Size(700, 1000);
        ui.Canvas.Child(node);
        var list = node.Get<NumberList>();
        list.groupSpacing = 20f;
        list.centreEnds = false;
        ui.Game.Step();
        list.ResetItems(30);
        ui.Game.Step();
        Input.SetMousePosition(UiScene.CentreOf(node));
        ui.Game.Step();
        Input.SetScroll(new Vector2(0, notches));
        ui.Game.Loop.BeginFrame(1f / 60f);
        ui.Game.Loop.EndFrame();
        Assert.Equal(offset, list.ScrollOffset, 1);
    }
}
