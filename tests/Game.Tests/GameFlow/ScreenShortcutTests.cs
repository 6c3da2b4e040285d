using UI;

namespace Game.Tests.GameFlow;

/// <summary>"--screen PATH" opens the screen with that template path once start-up has shown the menu.</summary>
public sealed class ScreenShortcutTests : IDisposable
{
    private readonly AppOptions options = AppOptions.Current;

    public void Dispose() => AppOptions.Current = options;

    public static TheoryData<string> MarkedPaths() => new(ScreenShowAttribute.All.Keys.Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(MarkedPaths))]
    public void EachMarkedScreenOpensOnTopWithoutErrors(string path)
    {
        AppOptions.Current = new AppOptions { Screen = path };
        using var log = new LogCapture();
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Game.Step(ScreenShortcut.SettleFrames + 30);
        // "UI/Name/Panel" opens the template "UI/Name" on one of its panels.
        Assert.Contains(flow.Screens, s => s == path || path.StartsWith(s + "/", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Errors, e => e.Contains("[Screen]") || e.Contains("--screen"));
    }

    [Fact]
    public void AnUnknownPathIsLoggedAndTheMenuStays()
    {
        AppOptions.Current = new AppOptions { Screen = "UI/NoSuchScreen" };
        using var log = new LogCapture();
        using var flow = new GameFlowHarness(frameTime: 0.02f);
        flow.Game.Step(ScreenShortcut.SettleFrames + 5);
        Assert.Contains(log.Errors, e => e.Contains("--screen UI/NoSuchScreen"));
        Assert.Equal("TMenuState", flow.State);
    }
}
