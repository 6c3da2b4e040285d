using Game.Tests.App;

namespace Game.Tests.UIKit;

/// <summary>Draws the widget demo in a real window under Xvfb; passes without running where xvfb-run is missing.</summary>
public class UIDemoWindowTests
{
    [Fact]
    public async Task DemoDrawsWidgetsWithTheDisabledButtonInGrey()
    {
        if (!WindowedApp.Available) return;
        var run = await WindowedApp.RunAsync("--scene", "UIDemo", "--frames", "30");
        (int r, int g, int b) At(int x, int y) { var c = run.Pixels[y * run.Width + x]; return ((int)(c >> 16) & 255, (int)(c >> 8) & 255, (int)c & 255); }
        // The 1080 x 1920 layout at half size: "Play" spans x 50..260, "Locked" 280..490, both at y 150..210.
        var play = At(70, 160);
        var locked = At(300, 160);
        Assert.True(play.b > play.r + 60, $"Play button is not blue: {play}");
        Assert.True(Math.Abs(locked.r - locked.g) < 12 && Math.Abs(locked.g - locked.b) < 12, $"Locked button is not grey: {locked}");
        Assert.True(run.Pixels.Distinct().Count() > 50, "the screenshot looks blank");
    }
}
