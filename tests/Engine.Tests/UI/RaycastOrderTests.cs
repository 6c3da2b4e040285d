using System.Numerics;

namespace Engine.Tests.UI;

public class RaycastOrderTests
{
    private sealed class ClickCounter : Behaviour, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEventData eventData) => Clicks++;
    }

    private static (UINode node, ClickCounter counter) Target(string name)
    {
        var node = Ui.Image(name).Size(400, 400).Add<ClickCounter>();
        return (node, node.Get<ClickCounter>());
    }

    [Fact]
    public void LaterSiblingDrawsAboveAndTakesTheClick()
    {
        using var ui = new UiScene();
        var (a, ca) = Target("A");
        var (b, cb) = Target("B");
        ui.Canvas.Child(a, b);
        ui.Click(UiScene.CentreOf(a));
        Assert.Equal((0, 1), (ca.Clicks, cb.Clicks));
    }

    [Theory]
    [InlineData(0, 5, "High")]
    [InlineData(5, 0, "Low")]
    [InlineData(3, 3, "High")] // equal orders: the canvas enabled later draws on top
    public void CanvasSortOrderDecidesWhatIsOnTop(int lowOrder, int highOrder, string expected)
    {
        using var ui = new UiScene();
        var low = Ui.Canvas("Low", lowOrder);
        var high = Ui.Canvas("High", highOrder);
        var (l, cl) = Target("L");
        var (h, ch) = Target("H");
        low.Child(l);
        high.Child(h);
        ui.Click(UiScene.CentreOf(l));
        Assert.Equal(expected, cl.Clicks == 1 ? "Low" : ch.Clicks == 1 ? "High" : "none");
    }

    [Fact]
    public void AScreenSpaceCameraCanvasDrawsBehindTheSceneAndUnderEveryOverlay()
    {
        using var ui = new UiScene();
        var back = Ui.Canvas("Back", sortingOrder: 50);
        back.Get<Canvas>().renderMode = RenderMode.ScreenSpaceCamera;
        var front = Ui.Canvas("Front", sortingOrder: -5);
        var (b, cb) = Target("B");
        var (f, cf) = Target("F");
        back.Child(b);
        front.Child(f);
        ui.Click(UiScene.CentreOf(f));
        Assert.Equal((0, 1), (cb.Clicks, cf.Clicks));

        bool Lists(UIDrawList list, Graphic g) => Enumerable.Range(0, list.CommandCount).Any(i => list[i].Source == g);
        var system = CanvasSystem.Current!;
        Assert.True(Lists(system.BackdropList, b.Get<Graphic>()) && !Lists(system.DrawList, b.Get<Graphic>()));
        Assert.True(Lists(system.DrawList, f.Get<Graphic>()) && !Lists(system.BackdropList, f.Get<Graphic>()));
    }

    [Fact]
    public void NestedCanvasOverridingSortingLiftsItsBranch()
    {
        using var ui = new UiScene();
        var (under, cu) = Target("Under");
        var (over, co) = Target("Over");
        var nested = Ui.Panel("Nested").Size(400, 400).Add<Canvas>(c => { c.overrideSorting = true; c.sortingOrder = 10; }).Add<GraphicRaycaster>();
        nested.Child(under);
        ui.Canvas.Child(nested, over);
        ui.Game.Step();
        Assert.True(under.Get<Graphic>().depth > over.Get<Graphic>().depth);
        ui.Click(UiScene.CentreOf(over));
        Assert.Equal((1, 0), (cu.Clicks, co.Clicks));

        // Without override the nested canvas draws in hierarchy order with its parent.
        nested.Get<Canvas>().overrideSorting = false;
        ui.Click(UiScene.CentreOf(over));
        Assert.Equal((1, 1), (cu.Clicks, co.Clicks));
    }

    [Fact]
    public void BlockingBackdropStopsClicksBeneath()
    {
        using var ui = new UiScene();
        var (button, counter) = Target("Button");
        var backdrop = Ui.Image("Backdrop", null, new Color(0, 0, 0, 0.5f)).Stretch();
        ui.Canvas.Child(button, backdrop);
        ui.Click(button);
        Assert.Equal(0, counter.Clicks);

        backdrop.NoRaycast();
        ui.Click(button);
        Assert.Equal(1, counter.Clicks);
    }

    [Fact]
    public void CanvasGroupThatDoesNotBlockLetsThePointerThrough()
    {
        using var ui = new UiScene();
        var (button, counter) = Target("Button");
        var overlay = Ui.Panel("Overlay").Stretch().Group(blocksRaycasts: false).Child(Ui.Image("Cover").Stretch());
        ui.Canvas.Child(button, overlay);
        ui.Click(button);
        Assert.Equal(1, counter.Clicks);
    }

    [Fact]
    public void CanvasWithoutRaycasterCannotBeHit()
    {
        using var ui = new UiScene();
        var plain = Ui.Canvas("Plain", 10);
        EngineObject.DestroyImmediate(plain.Get<GraphicRaycaster>());
        var (onPlain, cp) = Target("OnPlain");
        var (below, cb) = Target("Below");
        plain.Child(onPlain);
        ui.Canvas.Child(below);
        ui.Click(below);
        Assert.Equal((0, 1), (cp.Clicks, cb.Clicks));
    }

    [Fact]
    public void RectMaskClipsHitsOutsideIt()
    {
        using var ui = new UiScene();
        var mask = Ui.Panel("Mask").Size(200, 200).Add<RectMask2D>();
        var (inner, counter) = Target("Inner");
        inner.Size(800, 200);
        mask.Child(inner);
        ui.Canvas.Child(mask);
        var centre = UiScene.CentreOf(mask);
        ui.Click(centre + new Vector2(150, 0)); // on the image, outside the mask
        Assert.Equal(0, counter.Clicks);
        ui.Click(centre);
        Assert.Equal(1, counter.Clicks);
    }

    [Fact]
    public void RaycastAllListsHitsTopmostFirst()
    {
        using var ui = new UiScene();
        var (a, _) = Target("A");
        var (b, _) = Target("B");
        var top = Ui.Canvas("Top", 1);
        var (c, _) = Target("C");
        top.Child(c);
        ui.Canvas.Child(a, b);
        ui.Game.Step();
        var hits = new List<RaycastResult>();
        var data = new PointerEventData(EventSystem.current) { position = UiScene.CentreOf(a) };
        EventSystem.current!.RaycastAll(data, hits);
        Assert.Equal(["C", "B", "A"], hits.Select(h => h.gameObject!.name));
    }
}
