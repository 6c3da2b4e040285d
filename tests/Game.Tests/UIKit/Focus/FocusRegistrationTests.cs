using Engine;
using Quillet.Focus;

namespace Game.Tests.UIKit.Focus;

/// <summary>Focus items join their root two frames after they are enabled, with no routine per item.</summary>
public sealed class FocusRegistrationTests
{
    private static bool Registered(FocusFixture f, FocusItem item)
    {
        foreach (var c in f.Manager.Containers) if (c.Items.Contains(item)) return true;
        return false;
    }

    [Fact]
    public void AnEnabledItemRegistersOnTheSecondFrameWithoutStartingARoutineAndTakesTheFirstFocus()
    {
        using var f = new FocusFixture();
        f.Game.Step(3);
        var routines = EngineLoop.Current!.RunningRoutines;
        var a = f.Button("A", 0, 0);
        Assert.Equal(routines, EngineLoop.Current.RunningRoutines);
        f.Game.Step();
        Assert.False(Registered(f, a));
        f.Game.Step();
        Assert.True(Registered(f, a));
        Assert.Same(f.Root, a.Root);
        Assert.True(f.Manager.CanUpdate);
        f.Game.Step(2);
        Assert.Equal("A", f.Focused);
    }

    [Fact]
    public void AnItemDisabledBeforeItsTurnNeverRegistersAndRegistersOnceWhenEnabledAgain()
    {
        using var f = new FocusFixture();
        var a = f.Button("A", 0, 0);
        f.Game.Step();
        a.gameObject.SetActive(false);
        f.Settle();
        Assert.False(Registered(f, a));
        Assert.Null(f.Focused);

        a.gameObject.SetActive(true);
        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        f.Settle();
        Assert.Single(f.Manager.Containers);
        Assert.Single(f.Manager.Containers[0].Items);
        Assert.Equal("A", f.Focused);

        a.enabled = false;
        a.enabled = true;
        a.enabled = false;
        f.Settle();
        Assert.False(Registered(f, a));
    }
}
