using System.Numerics;
using Engine.Hosting;

namespace Engine.Tests.UI;

public class CanvasLayoutTests
{
    private static Rect WorldRect(UINode n) => n.Rect.GetWorldRect();

    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(720, 1600, 0.6666667f)]
    public void AnchoredRectsFollowTheScreenAtEachSize(int w, int h, float scale)
    {
        using var game = new HeadlessGame(width: w, height: h);
        var canvas = Ui.Canvas("Canvas");
        var top = Ui.Panel("Top").Anchor(Anchor.StretchTop).Size(0, 200).Pos(0, 0);
        var corner = Ui.Panel("Corner").Anchor(Anchor.BottomRight).Size(100, 50).Pos(-20, 30);
        var inset = Ui.Panel("Inset").Stretch(10, 20, 30, 40);
        canvas.Child(top, corner, inset);
        game.Step();

        var canvasH = h / scale;
        Assert.Equal(scale, canvas.Get<Canvas>().scaleFactor, 4);
        Assert.Equal(new Rect(0, canvasH - 200 - 0, 1080, 200).Scaled(scale), WorldRect(top), RectComparer.Instance);
        // Bottom-right anchor with the pivot there too: the rect ends 20 units from the right and starts 30 up.
        Assert.Equal(new Rect(1080 - 20 - 100, 30, 100, 50).Scaled(scale), WorldRect(corner), RectComparer.Instance);
        Assert.Equal(new Rect(10, 40, 1080 - 10 - 30, canvasH - 20 - 40).Scaled(scale), WorldRect(inset), RectComparer.Instance);
    }

    [Fact]
    public void ResizingTheScreenRelaysOutAndReportsSizeChanges()
    {
        using var game = new HeadlessGame(width: 540, height: 960);
        var canvas = Ui.Canvas("Canvas");
        var panel = Ui.Panel("Fill").Stretch();
        canvas.Child(panel);
        var reports = new List<Vector2>();
        panel.Rect.dimensionsChanged += r => reports.Add(r.rect.size);
        game.Step();
        Assert.Empty(reports);

        Screen.SetSize(540, 1200);
        game.Step();
        Assert.Equal([new Vector2(1080, 2400)], reports);
        Assert.Equal(new Rect(0, 0, 540, 1200), WorldRect(panel), RectComparer.Instance);

        game.Step();
        Assert.Single(reports);
    }

    [Fact]
    public void OffsetsAndSizeDeltaDescribeTheSameRect()
    {
        using var game = new HeadlessGame();
        var canvas = Ui.Canvas("Canvas");
        var panel = Ui.Panel("P").Anchor(Anchor.Stretch);
        canvas.Child(panel);
        var rt = panel.Rect;
        rt.offsetMin = new Vector2(100, 50);
        rt.offsetMax = new Vector2(-200, -150);
        Assert.Equal(new Vector2(-300, -200), rt.sizeDelta);
        Assert.Equal(new Vector2(-50, -50), rt.anchoredPosition);
        Assert.Equal(new Vector2(100, 50), rt.offsetMin);
        Assert.Equal(new Vector2(780, 1720), rt.rect.size);
    }

    [Fact]
    public void SettingThePositionMovesTheAnchoredPosition()
    {
        using var game = new HeadlessGame();
        var canvas = Ui.Canvas("Canvas");
        var panel = Ui.Panel("P").Anchor(Anchor.BottomLeft).Size(100, 100).Pos(50, 50);
        canvas.Child(panel);
        // World space of an overlay canvas is screen pixels: (50, 50) canvas units at scale 0.5.
        Assert.Equal(new Vector3(25, 25, 0), panel.Rect.position);
        panel.Rect.position = new Vector3(100, 200, 0);
        Assert.Equal(new Vector2(200, 400), panel.Rect.anchoredPosition);
        panel.Rect.localPosition = new Vector3(0, 0, 0);
        Assert.Equal(new Vector2(540, 960), panel.Rect.anchoredPosition);
    }

    [Fact]
    public void WorldCornersAndScreenConversionsAgree()
    {
        using var game = new HeadlessGame();
        var canvas = Ui.Canvas("Canvas");
        var panel = Ui.Panel("P").Size(200, 100).Pos(100, 0);
        canvas.Child(panel);
        var corners = new Vector3[4];
        panel.Rect.GetWorldCorners(corners);
        Assert.Equal(new Vector3(270, 455, 0), corners[0]);
        Assert.Equal(new Vector3(370, 505, 0), corners[2]);

        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel.Rect, new Vector2(320, 480), null, out var local));
        Assert.Equal(Vector2.Zero, local);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(panel.Rect, new Vector2(271, 456)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(panel.Rect, new Vector2(269, 456)));
    }

    [Theory]
    [InlineData(CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0f, 1080, 1080, 1f)]
    [InlineData(CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 1f, 1080, 1080, 0.5625f)]
    [InlineData(CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1080, 1080, 0.75f)]
    [InlineData(CanvasScaler.ScreenMatchMode.Expand, 0f, 1920, 1080, 0.5625f)]
    [InlineData(CanvasScaler.ScreenMatchMode.Shrink, 0f, 1920, 1080, 1.7777778f)]
    public void ScalerMatchesWidthHeightOrFits(CanvasScaler.ScreenMatchMode mode, float match, int w, int h, float expected)
    {
        using var game = new HeadlessGame();
        var go = new GameObject("s");
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.screenMatchMode = mode;
        scaler.matchWidthOrHeight = match;
        Assert.Equal(expected, scaler.ComputeScaleFactor(w, h), 4);
    }

    [Fact]
    public void InstantiatedTemplateIsLaidOutInItsNewParent()
    {
        using var game = new HeadlessGame();
        Templates.Register("UI/Test", () => Ui.Screen("Screen").Child(Ui.Panel("Bar").Anchor(Anchor.StretchBottom).Size(0, 100)));
        var canvas = Ui.Canvas("Canvas");
        var template = Templates.Get("UI/Test")!;
        var copy = EngineObject.Instantiate(template, canvas.Rect, false);
        var bar = (RectTransform)copy.transform.Find("Bar")!;
        Assert.Equal(new Rect(0, 0, 540, 50), bar.GetWorldRect(), RectComparer.Instance);
    }
}

public class NestedCanvasLayoutTests
{
    [Fact]
    public void ACanvasThatGainsACanvasAncestorLaterTakesItsOwnLayoutBack()
    {
        using var game = new HeadlessGame();
        var outer = Ui.Panel("Outer").Size(400, 300);
        var inner = Ui.Panel("Inner").Anchor(Anchor.BottomLeft).Size(200, 100).Pos(10, 20).Add<Canvas>();
        outer.Child(inner);
        game.Step();
        Assert.Equal(new Vector2(540, 960), inner.Rect.sizeDelta); // a root covers the screen

        outer.Rect.gameObject.AddComponent<Canvas>(); // its parent never changes, yet it is nested now
        game.Step();

        Assert.Equal(new Vector3(1, 1, 1), inner.Rect.localScale);
        Assert.Equal(new Vector2(200, 100), inner.Rect.sizeDelta);
        Assert.Equal(new Vector2(10, 20), inner.Rect.anchoredPosition);
    }
}

internal static class RectTestExtensions
{
    public static Rect Scaled(this Rect r, float s) => new(r.x * s, r.y * s, r.width * s, r.height * s);
}

internal sealed class RectComparer : IEqualityComparer<Rect>
{
    public static readonly RectComparer Instance = new();
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
    public bool Equals(Rect a, Rect b) => Near(a.x, b.x) && Near(a.y, b.y) && Near(a.width, b.width) && Near(a.height, b.height);
    public int GetHashCode(Rect r) => 0;
}
