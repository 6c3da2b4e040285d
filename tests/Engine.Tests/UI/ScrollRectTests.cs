using System.Numerics;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A vertical list of 20 rows of 100 units in a view 500 units tall.</summary>
    private static (UINode view, ScrollRect scroll, RectTransform content) List(UiScene ui, List<string> clicks)
    {
        var view = Ui.ScrollView("List").Size(600, 500);
        var content = view.At("Viewport/Content").Column();
        for (var i = 0; i < 20; i++)
        {
            var name = "Row" + i;
            content.Child(Ui.Button(name, name).Size(600, 100).OnClick(() => clicks.Add(name)));
        }
        ui.Canvas.Child(view);
        ui.Game.Step();
        return (view, view.Get<ScrollRect>(), content.Rect);
    }

    [Fact]
    public void ContentGrowsWithItsRowsAndStartsAtTheTop()
    {
        using var ui = new UiScene();
        var (_, scroll, content) = List(ui, new());
        Assert.Equal(2000f, content.rect.height, 2);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void DraggingScrollsAndCancelsTheClick()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var (view, scroll, content) = List(ui, clicks);
        var centre = UiScene.CentreOf(view);
        // 100 screen pixels up = 200 canvas units at the test's scale of 0.5.
        ui.Drag(centre, centre + new Vector2(0, 100), 5, release: false);
        Assert.Equal(200f, content.anchoredPosition.Y, 1);
        Assert.True(scroll.isDragging);
        ui.Game.Backend.ReleaseMouse(centre + new Vector2(0, 100));
        ui.Game.Step();
        Assert.Empty(clicks);
    }

    [Fact]
    public void ReleasedContentCoastsThenStops()
    {
        using var ui = new UiScene();
        var (view, scroll, content) = List(ui, new());
        var centre = UiScene.CentreOf(view);
        ui.Drag(centre, centre + new Vector2(0, 60), 3);
        var atRelease = content.anchoredPosition.Y;
        Assert.True(scroll.velocity.Y > 0f);
        ui.Game.StepSeconds(0.5f);
        var later = content.anchoredPosition.Y;
        Assert.True(later > atRelease + 10f, $"coasted from {atRelease} to {later}");
        ui.Game.StepSeconds(5f);
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    [Fact]
    public void PulledPastTheTopSpringsBack()
    {
        using var ui = new UiScene();
        var (view, _, content) = List(ui, new());
        var centre = UiScene.CentreOf(view);
        ui.Drag(centre, centre - new Vector2(0, 100), 4, release: false);
        var pulled = content.anchoredPosition.Y;
        // Rubber band: the content follows less than the pointer moved (200 units).
        Assert.InRange(pulled, -199f, -1f);
        ui.Game.Backend.ReleaseMouse(centre - new Vector2(0, 100));
        ui.Game.StepSeconds(1.5f);
        Assert.Equal(0f, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void NormalizedPositionPlacesTheContentAndClipsRows()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var (view, scroll, content) = List(ui, clicks);
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(1500f, content.anchoredPosition.Y, 1);
        ui.Game.Step();
        ui.Click(UiScene.CentreOf(view));
        Assert.Equal(["Row17"], clicks);

        // Row 0 is now far above the view: a click where it lies hits nothing.
        var row0 = content.Find("Row0")!;
        ui.Click(((RectTransform)row0).GetWorldRect().center);
        Assert.Equal(["Row17"], clicks);
    }

    [Fact]
    public void MouseWheelScrolls()
    {
        using var ui = new UiScene();
        var (view, _, content) = List(ui, new());
        Input.SetMousePosition(UiScene.CentreOf(view));
        ui.Game.Step();
        Input.SetScroll(new Vector2(0, -1));
        ui.Game.Loop.BeginFrame(1f / 60f);
        ui.Game.Loop.EndFrame();
        Assert.Equal(40f, content.anchoredPosition.Y, 1);
    }
}
