using Engine;
using Game.Tests.GameFlow;
using Quillet.Focus;
using UI;

namespace Game.Tests.UIKit.Focus;

/// <summary>
/// Every screen that opens by path, walked with the arrow keys alone from its first focus: every control a player
/// can act on is reached (each entry of a list too), the focus never rests on a read-only, hidden or disabled
/// control, and the back key leaves the screen.
/// </summary>
public sealed class ScreenWalkTests : IDisposable
{
    /// <summary>Screens that are the bottom of the stack: the back key has nowhere to go from them.</summary>
    private static readonly string[] Home = ["UI/MainBoard", "UI/MainBoard/Escape", "UI/InGameBoard", "UI/PrepareBoard"];

    private readonly AppOptions options = AppOptions.Current;

    public void Dispose() => AppOptions.Current = options;

    public static TheoryData<string> MarkedPaths() => new(ScreenShowAttribute.All.Keys.Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(MarkedPaths))]
    public void ArrowsReachEveryControlAndNothingElseAndTheBackKeyLeaves(string path)
    {
        AppOptions.Current = new AppOptions { Screen = path, Remote = true };
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Game.Step(ScreenShortcut.SettleFrames + 60);
        // The house advert shows its close button a moment after it opens.
        if (path == VeskAdDialog.TemplatePath) flow.Game.StepSeconds(VeskAdDialog.CloseDelay);
        var walk = new ScreenWalk(flow, path);
        if (!walk.HasControls) return;

        var reached = walk.Explore();
        walk.CollectWanted();
        Assert.True(walk.Wrong.Count == 0, $"{path}: focus on {string.Join(", ", walk.Wrong)}");
        var missed = walk.Wanted.Except(reached).Order(StringComparer.Ordinal).ToList();
        Assert.True(missed.Count == 0, $"{path}: never reached {string.Join(", ", missed)}");

        flow.Game.PressKey(KeyCode.Escape);
        flow.Game.Step(20);
        if (Array.IndexOf(Home, path) >= 0) return;
        if (path == AdvertScreens.VideoPlaceholderPath)
            Assert.Null(GameObject.FindObjectOfType<GameClient.DesktopAdvertPlaceholder>());
        else
            Assert.False(walk.Top.Exists() && walk.Top.activeInHierarchy && ReferenceEquals(ModMenu.Ins!.TopGroup!.Items[^1].Instance, walk.Top), $"{path}: still open after the back key");
    }
}
