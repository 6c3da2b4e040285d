using Engine;
using Engine.Hosting;
using UI;

namespace Game.Tests.UI;

public class SimpleScrollerTests
{
    /// <summary>A cell that shows its item as text.</summary>
    private sealed class WordCell : SimpleCellView
    {
        public string Shown = "";
        public override void UpdateCell(SimpleViewHolder holder, object? data) => Shown = (string)data!;
    }

    private static (HeadlessGame game, SimpleScroller scroller) Make(float edgeScale = 1f, bool transparent = false)
    {
        var game = new HeadlessGame();
        var canvas = Ui.Canvas("Canvas");
        var cell = Ui.Image("Cell", null, Color.White).Size(600, 400).Child(Ui.Text("Label", "x")).Add<WordCell>();
        var node = Ui.RecycledList<SimpleScroller>("Scroller", cell).Size(1000, 500);
        canvas.Child(node);
        var scroller = node.Get<SimpleScroller>();
        scroller.edgeScale = edgeScale;
        scroller.isTransparent = transparent;
        game.Step();
        return (game, scroller);
    }

    private static List<string> Shown(SimpleScroller s)
        => s.VisibleGroups.Select(g => g.Cell(0).root.gameObject.GetComponent<WordCell>()!.Shown).ToList();

    [Fact]
    public void SetDatasTwiceSetsUpOnceAndShowsTheSecondList()
    {
        var (game, scroller) = Make();
        using var _ = game;
        scroller.SetDatas(new List<string> { "a", "b", "c" });
        var content = scroller.content;
        scroller.SetDatas(new List<string> { "x", "y" });
        game.Step();
        Assert.Same(content, scroller.content);
        Assert.Equal(600f, scroller.cellSize.X, 1);
        Assert.Equal(2, scroller.ItemCount);
        Assert.Equal(["x", "y"], Shown(scroller));
    }

    [Fact]
    public void ClearActiveEmptiesTheCallersList()
    {
        var (game, scroller) = Make();
        using var _ = game;
        var items = new List<string> { "a", "b" };
        scroller.SetDatas(items);
        scroller.ClearActive();
        Assert.Empty(items);
        Assert.Empty(scroller.VisibleGroups);
    }

    [Theory]
    [InlineData(0.6f, 0.3f)]
    [InlineData(0.81f, 1f)]
    [InlineData(1f, 1f)]
    public void FadingFollowsTheGroupScale(float scale, float alpha) => Assert.Equal(alpha, SimpleScroller.AlphaForScale(scale), 4);

    [Fact]
    public void ShrunkNeighboursFadeWhenTransparent()
    {
        var (game, scroller) = Make(edgeScale: 0.6f, transparent: true);
        using var _ = game;
        scroller.SetDatas(new List<string> { "a", "b", "c" });
        scroller.ScrollTo(1, 0.2f);
        game.Step();
        var middle = scroller.VisibleGroups.Single(g => g.Index == 1);
        var side = scroller.VisibleGroups.Single(g => g.Index == 2);
        Assert.All(middle.Graphics, g => Assert.Equal(1f, g.color.a, 3));
        Assert.All(side.Graphics, g => Assert.Equal(0.3f, g.color.a, 3));
    }
}
