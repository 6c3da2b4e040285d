using System.Numerics;
using Engine;
using Quillet.Focus;

namespace Game.Tests.UIKit.Focus;

public class ScrollViewFocusTests
{
    /// <summary>A vertical list of ten 100-high rows in a 300-high viewport, content pinned at its top.</summary>
    private static (FocusFixture f, ScrollRect view, List<FocusScrollViewButton> rows) List(bool horizontal = false)
    {
        var f = new FocusFixture();
        var view = Ui.ScrollView("List", vertical: !horizontal, horizontal: horizontal, fitContent: false).Size(400f, 300f);
        f.Canvas.Child(view);
        var scroll = view.Get<ScrollRect>();
        var content = scroll.content!;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(400f, 1000f);
        var rows = new List<FocusScrollViewButton>();
        for (var i = 0; i < 10; i++)
        {
            var row = Ui.Button("Row" + i).Size(380f, 100f);
            row.Rect.anchorMin = row.Rect.anchorMax = new Vector2(0.5f, 1f);
            row.Rect.pivot = new Vector2(0.5f, 1f);
            row.Rect.anchoredPosition = new Vector2(0f, -100f * i);
            new UINode(content.gameObject).Child(row);
            row.GameObject.AddComponent<FocusScrollViewItem>();
            rows.Add(row.GameObject.AddComponent<FocusScrollViewButton>());
        }
        f.Settle();
        return (f, scroll, rows);
    }

    [Fact]
    public void FocusingAnEntryBelowTheViewportScrollsItsBottomEdgeIn()
    {
        var (f, view, rows) = List();
        using (f)
        {
            var start = view.content!.localPosition;
            f.Manager.Focus(rows[1]);
            f.Game.StepSeconds(1f);
            Assert.Equal(start, view.content.localPosition);

            f.Manager.Focus(rows[5]);
            f.Game.StepSeconds(2f);
            // Row 5's bottom edge (600 below the content's top) meets the viewport's bottom (300 below).
            Assert.Equal(start.Y + 300f, view.content.localPosition.Y, 1);
            f.Press(KeyCode.DownArrow);
            Assert.Equal("Row6", f.Focused);
        }
    }

    [Fact]
    public void AVerticalListIgnoresHorizontalOverflow()
    {
        var (f, view, rows) = List();
        using (f)
        {
            var item = rows[0].mItem!;
            item.mRect!.sizeDelta = new Vector2(2000f, 100f);
            var start = view.content!.localPosition;
            item.UpdatePos();
            Assert.Equal(start.X, item.targetPos.X);
        }
    }

    /// <summary>
    /// A 400-wide horizontal view over content whose pivot is its centre; an entry 100 wide at <paramref name="left"/>
    /// in the content: the content moves just enough for the whole entry to show, and not at all when it does.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -50f, 50f)]      // half out past the viewport's left edge (its pivot on that edge)
    [InlineData(0f, 0f, -300f, 300f)]    // wholly out to the left
    [InlineData(0f, 0f, 100f, 0f)]       // inside: stays
    [InlineData(0f, 0f, 350f, -50f)]     // past the right edge
    [InlineData(0.5f, 0f, -300f, 100f)]  // a centred viewport spans -200..200
    [InlineData(0.5f, 0f, -150f, 0f)]
    [InlineData(0.5f, 80f, 150f, -130f)] // content already scrolled 80 to the right: the entry shows at 230..330
    public void AHorizontalEntryOfCentredContentIsBroughtFullyIntoView(float viewportPivot, float contentX, float left, float moves)
    {
        using var f = new FocusFixture();
        var node = Ui.ScrollView("Strip", vertical: false, horizontal: true, fitContent: false).Size(400f, 200f);
        f.Canvas.Child(node);
        var view = node.Get<ScrollRect>();
        // Only the focus moves the content here: no pull back to the content's bounds.
        view.movementType = ScrollRect.MovementType.Unrestricted;
        view.inertia = false;
        var viewport = view.viewport!;
        viewport.pivot = new Vector2(viewportPivot, 0.5f);
        var content = view.content!;
        // Anchored at the viewport's pivot, so its place is its local position.
        var at = new Vector2(viewportPivot, 0.5f);
        content.SetLayout(at, at, new Vector2(0.5f, 0.5f), new Vector2(contentX, 0f), new Vector2(1000f, 200f));
        var entry = Ui.Button("Entry").Size(100f, 100f);
        new UINode(content.gameObject).Child(entry);
        entry.Rect.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(left + 50f, 0f), new Vector2(100f, 100f));
        var item = entry.GameObject.AddComponent<FocusScrollViewItem>();
        var button = entry.GameObject.AddComponent<FocusScrollViewButton>();
        // The entry is the only control: it takes the first focus once it registers.
        f.Settle();
        Assert.Same(button, f.Manager.CurrentFocusItem);
        f.Game.StepSeconds(2f);
        Assert.Equal(contentX + moves, item.targetPos.X, 2);
        Assert.Equal(contentX + moves, content.localPosition.X, 1);
        Assert.Equal(0f, content.localPosition.Y, 2);
    }
}
