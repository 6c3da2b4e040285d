using Engine;
using Quillet.Focus;

namespace Game.Tests.UIKit.Focus;

public class FocusNavigationTests
{
    /// <summary>Layouts: name → position; "-" before a name hides it, "~" greys it out by switching its item off.</summary>
    public static TheoryData<string, string, KeyCode, string> Moves => new()
    {
        // A row of three.
        { "A:0,0 B:200,0 C:400,0", "A", KeyCode.RightArrow, "B" },
        { "A:0,0 B:200,0 C:400,0", "C", KeyCode.LeftArrow, "B" },
        // No wrap at the end of a row.
        { "A:0,0 B:200,0 C:400,0", "C", KeyCode.RightArrow, "C" },
        // A grid: down goes to the cell below, not the diagonal one.
        { "A:0,0 B:200,0 C:0,-200 D:200,-200", "B", KeyCode.DownArrow, "D" },
        { "A:0,0 B:200,0 C:0,-200 D:200,-200", "C", KeyCode.UpArrow, "A" },
        // A gap: the nearer of two in line wins, a far one is still reached.
        { "A:0,0 B:900,0 C:300,0", "A", KeyCode.RightArrow, "C" },
        { "A:0,0 B:900,0", "A", KeyCode.RightArrow, "B" },
        // Hidden and disabled items are passed over.
        { "A:0,0 -B:200,0 C:400,0", "A", KeyCode.RightArrow, "C" },
        { "A:0,0 ~B:200,0 C:400,0", "A", KeyCode.RightArrow, "C" },
        // Too far off the direction (80 degrees) does not count; 45 degrees does.
        { "A:0,0 B:35,-200", "A", KeyCode.RightArrow, "A" },
        { "A:0,0 B:200,-200", "A", KeyCode.RightArrow, "B" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void ArrowKeysMoveTheFocusByDirection(string layout, string from, KeyCode key, string expected)
    {
        using var f = new FocusFixture();
        var items = new Dictionary<string, FocusItem>();
        foreach (var entry in layout.Split(' '))
        {
            var hidden = entry.StartsWith('-');
            var off = entry.StartsWith('~');
            var parts = entry.TrimStart('-', '~').Split(':');
            var xy = parts[1].Split(',');
            var item = f.Button(parts[0], float.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture));
            if (hidden) item.gameObject.SetActive(false);
            if (off) item.IsActive = false;
            items[parts[0]] = item;
        }
        f.Settle();
        f.Manager.Focus(items[from]);
        f.Press(key);
        Assert.Equal(expected, f.Focused);
    }

    [Fact]
    public void TheFirstFocusGoesToTheForcedItemThenToTheFirstInOrder()
    {
        using var f = new FocusFixture();
        f.Button("A", 0, 0);
        var b = f.Button("B", 200, 0);
        b.ForceFirstFocus = true;
        f.Settle();
        Assert.Equal("B", f.Focused);
        b.gameObject.SetActive(false);
        f.Settle();
        Assert.Equal("A", f.Focused);
    }

    [Fact]
    public void TheRootOfHigherPriorityOwnsTheNavigationAndLosingAllItemsFocusesNone()
    {
        using var f = new FocusFixture();
        f.Button("A", 0, 0);
        var dialog = Ui.Panel("Dialog");
        f.Canvas.Child(dialog);
        dialog.GameObject.AddComponent<FocusRoot>().PriorityLevel = 1;
        f.Button("D1", 0, -300, dialog);
        f.Button("D2", 200, -300, dialog);
        f.Settle();
        Assert.Equal("D1", f.Focused);
        // Candidates are the focused root's only: left from D1 finds nothing of the page below.
        f.Press(KeyCode.LeftArrow);
        Assert.Equal("D1", f.Focused);
        dialog.GameObject.SetActive(false);
        f.Settle();
        Assert.Equal("A", f.Focused);
        var lost = 0;
        f.Manager.OnLoseFocus = () => lost++;
        f.Canvas.GameObject.SetActive(false);
        f.Settle();
        Assert.Null(f.Focused);
        Assert.Equal(1, lost);
    }

    [Fact]
    public void OkClicksTheFocusedButtonOnRelease()
    {
        using var f = new FocusFixture();
        f.Button("A", 0, 0);
        f.Settle();
        f.Game.StepSeconds(0.4f);
        f.Press(KeyCode.Return);
        Assert.Equal(["A"], f.Clicks);
        // A second release within the debounce window is dropped.
        f.Press(KeyCode.Return);
        Assert.Equal(["A"], f.Clicks);
        f.Game.StepSeconds(0.4f);
        f.Press(KeyCode.Return);
        Assert.Equal(["A", "A"], f.Clicks);
    }

    [Fact]
    public void SwitchingNavigationOffAndOnAttachesTheKeysOnceAndOffMeansNoMovesOrClicks()
    {
        using var f = new FocusFixture(enable: false);
        f.Manager.Enable = true;
        f.Manager.Enable = false;
        f.Manager.Enable = true;
        f.Manager.Enable = false;
        f.Manager.Enable = true;
        f.Button("A", 0, 0);
        f.Button("B", 200, 0);
        f.Button("C", 400, 0);
        f.Settle();
        Assert.Equal("A", f.Focused);
        f.Press(KeyCode.RightArrow);
        Assert.Equal("B", f.Focused);

        f.Manager.Enable = false;
        f.Game.StepSeconds(0.4f);
        f.Press(KeyCode.RightArrow);
        f.Press(KeyCode.Return);
        Assert.Equal("B", f.Focused);
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void AnItemWithNoRootRegistersUnderEmptyNames()
    {
        using var f = new FocusFixture();
        var loose = Ui.Canvas("Loose");
        var node = Ui.Button("Lone").Size(100f, 60f);
        loose.Child(node);
        var item = node.GameObject.AddComponent<FocusItem>();
        f.Settle();
        Assert.Null(item.Root);
        Assert.Equal("LooseLone", item.EncodeString);
        Assert.Contains(f.Manager.Containers, c => c.Items.Contains(item));
    }

    [Fact]
    public void BackGoesToTheLastCancelItemUnlessAShieldGuardsAnotherRoot()
    {
        using var f = new FocusFixture();
        f.Button("A", 0, 0);
        var back = Ui.Button("Back").Size(100f, 60f).Pos(0, 300);
        back.OnClick(() => f.Clicks.Add("Back"));
        f.Canvas.Child(back);
        back.GameObject.AddComponent<FocusCancelItem>();
        f.Settle();
        f.Press(KeyCode.Escape);
        Assert.Equal(["Back"], f.Clicks);

        var dialog = Ui.Panel("Dialog");
        f.Canvas.Child(dialog);
        dialog.GameObject.AddComponent<FocusRoot>().PriorityLevel = 1;
        f.Button("D", 0, -300, dialog);
        dialog.GameObject.AddComponent<FocusShieldCancelItem>();
        f.Settle();
        f.Press(KeyCode.Escape);
        Assert.Equal(["Back"], f.Clicks);
    }
}
