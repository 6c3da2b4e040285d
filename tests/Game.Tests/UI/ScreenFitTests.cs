using System.Numerics;
using Engine;
using Engine.Hosting;
using Game.Tests.GameFlow;
using UI;

namespace Game.Tests.UI;

public sealed class ScreenFitTests : IDisposable
{
    private HeadlessGame? game;

    private ScreenFit Fit(int width, int height, Rect? safeArea = null, Vector2? reference = null)
    {
        game = new HeadlessGame(width: width, height: height);
        if (safeArea is { } s) Screen.safeArea = s;
        var fit = UIRoot.Build();
        if (reference is { } r) fit.Canvas!.GetComponent<CanvasScaler>()!.referenceResolution = r;
        game.Step(2);
        return fit;
    }

    public void Dispose()
    {
        Screen.ClearSafeAreaOverride();
        game?.Dispose();
    }

    private static Vector2 SideBars(ScreenFit fit)
        => new(fit.LeftEdge!.gameObject.activeSelf ? fit.LeftEdge.sizeDelta.X : 0f, fit.RightEdge!.gameObject.activeSelf ? fit.RightEdge.sizeDelta.X : 0f);

    private static Vector2 TopBottomBars(ScreenFit fit)
        => new(fit.TopEdge!.gameObject.activeSelf ? fit.TopEdge.sizeDelta.Y : 0f, fit.BottomEdge!.gameObject.activeSelf ? fit.BottomEdge.sizeDelta.Y : 0f);

    [Theory]
    // The reference shape itself, at two pixel sizes: the whole screen, no bars.
    [InlineData(1080, 1920, 1080f, 1920f, 0f, 0f)]
    [InlineData(540, 960, 1080f, 1920f, 0f, 0f)]
    // A bit taller than the reference but within the tall limit: the area grows down the screen.
    [InlineData(1080, 2160, 1080f, 2160f, 0f, 0f)]
    // Taller than 1125 x 2436: the area stops at that shape and bars fill the rest, top and bottom.
    [InlineData(1080, 2600, 1080f, 2338.56f, 0f, 131f)]
    // A 4:3 tablet sits exactly on the wide limit: no side bars yet.
    [InlineData(1536, 2048, 1440f, 1920f, 0f, 0f)]
    // Landscape and square desktop windows: the area stops at 3:4 and bars fill the sides.
    [InlineData(1280, 720, 1440f, 1920f, 987f, 0f)]
    [InlineData(1000, 1000, 1440f, 1920f, 240f, 0f)]
    public void GameAreaStaysWithinTheTallAndWideShapes(int width, int height, float areaW, float areaH, float sideBar, float bandBar)
    {
        var fit = Fit(width, height);
        Assert.Equal(areaW, fit.GameArea!.rect.width, 1);
        Assert.Equal(areaH, fit.GameArea.rect.height, 1);
        Assert.Equal(new Vector2(sideBar, sideBar), SideBars(fit));
        Assert.Equal(new Vector2(bandBar, bandBar), TopBottomBars(fit));
        // Bars and area together cover the canvas exactly (up to the rounding up of the bars).
        var canvas = ((RectTransform)fit.transform).rect;
        Assert.InRange(areaW + 2 * sideBar - canvas.width, -0.01f, 2f);
        Assert.InRange(areaH + 2 * bandBar - canvas.height, -0.01f, 2f);
    }

    [Fact]
    public void AReferenceTallerThanTheScreenMatchesTheHeight()
    {
        var fit = Fit(1080, 1920, reference: new Vector2(1125f, 2436f));
        Assert.Equal(1370.25f, fit.GameArea!.rect.width, 1);
        Assert.Equal(2436f, fit.GameArea.rect.height, 1);
        Assert.Equal(Vector2.Zero, SideBars(fit));
    }

    [Fact]
    public void AResizedWindowRefitsAndAnUnchangedOneDoesNot()
    {
        using var log = new LogCapture();
        var fit = Fit(1080, 1920);
        Screen.SetSize(1280, 720);
        game!.Step(2);
        Assert.Equal(1440f, fit.GameArea!.rect.width, 1);
        Assert.True(fit.LeftEdge!.gameObject.activeSelf);

        Screen.SetSize(1080, 1920);
        game.Step(2);
        Assert.Equal(1080f, fit.GameArea.rect.width, 1);
        Assert.False(fit.LeftEdge.gameObject.activeSelf);

        game.Step(5);
        Assert.Equal(["ScreenFit: 1080 x 1920", "ScreenFit: 1280 x 720", "ScreenFit: 1080 x 1920"],
            log.Infos.Where(m => m.StartsWith("ScreenFit:", StringComparison.Ordinal)));
    }

    [Fact]
    public void ANotchedSafeAreaShrinksThePanelUniformlySoTheReferenceStillFits()
    {
        // 120 px lost at the top of a 1080 x 1920 screen.
        var fit = Fit(1080, 1920, safeArea: new Rect(0, 0, 1080, 1800));
        var panel = fit.SafeArea!;
        Assert.Equal(new Vector2(0f, -60f), panel.anchoredPosition);
        Assert.Equal(0.9375f, panel.localScale.X, 4);
        Assert.Equal(0.9375f, panel.localScale.Y, 4);
        Assert.Equal(new Vector2(1152f, 1920f), panel.sizeDelta);
    }

    [Fact]
    public void WithoutBottomMarginThePanelRunsDownToTheScreenEdge()
    {
        game = new HeadlessGame(width: 1080, height: 2160);
        Screen.safeArea = new Rect(0, 100, 1080, 1960);
        var fit = UIRoot.Build();
        fit.BottomMargin = false;
        game.Step(2);
        Assert.Equal(new Vector2(1080f, 2060f), fit.SafeArea!.sizeDelta);
        Assert.Equal(new Vector2(0f, -50f), fit.SafeArea.anchoredPosition);
    }

    [Theory]
    // Some displays report an empty safe area; it counts as the whole screen.
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 1080f, 0f)]
    public void AnEmptySafeAreaCountsAsTheWholeScreen(float x, float y, float w, float h)
    {
        var fit = Fit(1080, 1920, safeArea: new Rect(x, y, w, h));
        var panel = fit.SafeArea!;
        Assert.Equal(Vector3.One, panel.localScale);
        Assert.Equal(new Vector2(1080f, 1920f), panel.sizeDelta);
        Assert.Equal(Vector2.Zero, panel.anchoredPosition);
    }

    [Fact]
    public void ASafeAreaMissingTheGameAreaGivesTheEmptyRectAndThePanelKeepsTheWholeArea()
    {
        // In a landscape window the left 100 px lie under the side bar.
        var fit = Fit(1280, 720, safeArea: new Rect(0, 0, 100, 720));
        Assert.Equal(default, fit.SafeRect(1280, 720, fit.UnitsPerPixel));
        Assert.Equal(Vector3.One, fit.SafeArea!.localScale);
        Assert.Equal(new Vector2(1440f, 1920f), fit.SafeArea.sizeDelta);
    }

    [Fact]
    public void FullScreenPanelsFillTheGameAreaOrStopAtTheSafeAreaAndFollowRefits()
    {
        var fit = Fit(1080, 1920, safeArea: new Rect(0, 0, 1080, 1800));
        Templates.Register("Test/Screen", () => Ui.Screen("Screen").Child(
            Ui.Panel("Background").Add<FullScreen>(),
            Ui.Panel("Header").Add<FullScreen>(f => f.ExtendToTop = false)));
        var screen = EngineObject.Instantiate(Templates.Get("Test/Screen")!, fit.SafeArea!, false);
        var whole = new UINode(screen.transform.Find("Background")!.gameObject);
        var belowNotch = new UINode(screen.transform.Find("Header")!.gameObject);
        game!.Step();

        // In world space (screen pixels) the whole-area panel covers the screen; the other stops at the notch.
        Assert.Equal(new Rect(0, 0, 1080, 1920), Rounded(whole.Rect.GetWorldRect()));
        Assert.Equal(new Rect(0, 0, 1080, 1800), Rounded(belowNotch.Rect.GetWorldRect()));

        Screen.safeArea = new Rect(0, 0, 1280, 720);
        Screen.SetSize(1280, 720);
        game.Step(2);
        // The game area is 1440 x 1920 units, 540 x 720 px, in the middle of the window.
        Assert.Equal(new Rect(370, 0, 540, 720), Rounded(whole.Rect.GetWorldRect()));
        Assert.Equal(new Rect(370, 0, 540, 720), Rounded(belowNotch.Rect.GetWorldRect()));
    }

    private static Rect Rounded(Rect r) => new(MathF.Round(r.x), MathF.Round(r.y), MathF.Round(r.width), MathF.Round(r.height));
}
