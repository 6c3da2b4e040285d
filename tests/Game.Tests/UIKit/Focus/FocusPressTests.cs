using Engine;
using Quillet.Focus;

namespace Game.Tests.UIKit.Focus;

public class FocusPressTests
{
    private static (FocusFixture f, FocusItemPress item) Ready()
    {
        var f = new FocusFixture();
        var item = f.Button<FocusItemPress>("Plus", 0, 0);
        f.Settle();
        f.Game.StepSeconds(0.4f);
        return (f, item);
    }

    [Fact]
    public void AShortPressClicksOnce()
    {
        var (f, _) = Ready();
        using (f)
        {
            f.Press(KeyCode.Return);
            f.Game.StepSeconds(1f);
            Assert.Single(f.Clicks);
        }
    }

    [Fact]
    public void AHeldOkRepeatsAndStopsOnRelease()
    {
        var (f, item) = Ready();
        using (f)
        {
            f.Game.Backend.HoldKey(KeyCode.Return);
            f.Game.StepSeconds(1f);
            var held = f.Clicks.Count;
            Assert.InRange(held, 9, 12);
            f.Game.Backend.ReleaseKey(KeyCode.Return);
            f.Game.StepSeconds(1f);
            Assert.Equal(held, f.Clicks.Count);
            Assert.False(item.IsRepeating);
        }
    }

    [Fact]
    public void AQuickSecondPressStillStopsOnItsRelease()
    {
        var (f, item) = Ready();
        using (f)
        {
            f.Press(KeyCode.Return);
            // Pressed again within the debounce window, and held: the repetition runs...
            f.Game.Backend.HoldKey(KeyCode.Return);
            f.Game.StepSeconds(0.6f);
            Assert.True(item.IsRepeating);
            // ...and its release, though it came soon after the last accepted one, ends it.
            f.Game.Backend.ReleaseKey(KeyCode.Return);
            f.Game.Step(2);
            var after = f.Clicks.Count;
            f.Game.StepSeconds(1f);
            Assert.Equal(after, f.Clicks.Count);
            Assert.False(item.IsRepeating);
        }
    }
}
