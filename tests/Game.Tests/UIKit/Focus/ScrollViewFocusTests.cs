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
}
