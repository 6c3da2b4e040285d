using Engine;
using Game.Tests.GameFlow;
using UI;

namespace Game.Tests.UI;

/// <summary>The back key closes a dialog exactly as its close button does: the dialog goes with its backdrop, the board below stays.</summary>
public sealed class DialogBackKeyTests : IDisposable
{
    private readonly AppOptions options = AppOptions.Current;

    public void Dispose() => AppOptions.Current = options;

    [Theory]
    [InlineData("UI/WatchVideoDialog")]
    [InlineData("UI/VeskAdDialog")]
    [InlineData("UI/QRCodeDialog")]
    [InlineData("UI/VKPass")]
    [InlineData("UI/SetDialog")]
    public void TheBackKeyClosesTheDialogOnly(string path)
    {
        AppOptions.Current = new AppOptions { Screen = path };
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        // Long enough for the house advert's close button, which shows after a few seconds.
        flow.Game.Step(ScreenShortcut.SettleFrames + 250);
        Assert.Equal(path, flow.Screens[^1]);

        flow.Game.PressKey(KeyCode.Escape);
        flow.Game.Step(2);

        Assert.Equal(["UI/MainBoard"], flow.Screens);
    }
}
