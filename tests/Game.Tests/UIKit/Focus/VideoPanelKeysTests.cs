using Engine;
using Game.Tests.GameFlow;
using GameClient;
using Quillet.Focus;
using UI;

namespace Game.Tests.UIKit.Focus;

/// <summary>
/// A rewarded video started by keys on each screen that offers one: while its panel is up the back key and the
/// arrows reach the panel only, back skips the video without its reward, and the stack under it is as it was.
/// </summary>
public sealed class VideoPanelKeysTests : IDisposable
{
    private readonly AppOptions options = AppOptions.Current;

    public void Dispose() => AppOptions.Current = options;

    private static void Press(GameFlowHarness flow, KeyCode key)
    {
        flow.Game.PressKey(key);
        flow.Game.Step(20);
    }

    [Theory]
    [InlineData("UI/MainBoard", "BtnVideo")]
    [InlineData("UI/GameOverBreakThroughDialog", "BtnItem1Add")]
    [InlineData("UI/FreePropDialog", "BtnWatchVideo")]
    [InlineData("UI/WatchVideoDialog", "BtnWatchVideo")]
    [InlineData("UI/EscapeMainBoard", "BtnPower")]
    [InlineData("UI/PetChooseDialog", "AD")]
    [InlineData("UI/TrailChooseDialog1", "AD")]
    public void TheVideoPanelHoldsTheBackKeyAndTheArrows(string path, string button)
    {
        AppOptions.Current = new AppOptions { Screen = path, Remote = true };
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Game.Step(ScreenShortcut.SettleFrames + 60);
        var top = ModMenu.Ins!.TopGroup!.Items[^1].Instance;
        var offer = top.GetComponentsInChildren<FocusItem>().First(f => f.gameObject.name == button && f.IsActive);
        FocusManager.Ins.Focus(offer);
        flow.Game.Step(20);
        Press(flow, KeyCode.Return);

        var panel = GameObject.FindObjectOfType<DesktopAdvertPlaceholder>();
        Assert.NotNull(panel);
        var screens = flow.Screens;
        var state = flow.State;
        var watched = VideoReward.Data!.Conditions.watchVideoCount;
        foreach (var arrow in new[] { KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow })
        {
            Press(flow, arrow);
            Assert.True(FocusManager.Ins.CurrentFocusItem is { } f && f.transform.IsChildOf(panel!.transform), $"{arrow} put the focus on {FocusManager.Ins.CurrentFocusItem?.gameObject.name}");
        }
        Assert.Equal(screens, flow.Screens);

        Press(flow, KeyCode.Escape);
        Assert.Null(GameObject.FindObjectOfType<DesktopAdvertPlaceholder>());
        Assert.Equal(screens.Take(screens.Count - 1), flow.Screens);
        Assert.Equal(state, flow.State);
        Assert.Equal(watched, VideoReward.Data!.Conditions.watchVideoCount);
        // The focus is back on the screen, and its back key works again.
        Assert.True(FocusManager.Ins.CurrentFocusItem is { } back && back.transform.IsChildOf(top.transform));
        if (path == "UI/MainBoard") return;
        Press(flow, KeyCode.Escape);
        Assert.NotEqual(screens.Take(screens.Count - 1), flow.Screens);
    }
}
