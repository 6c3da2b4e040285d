using System.Numerics;
using Engine;
using Engine.Hosting;
using QUI;

namespace Game.Tests.UIKit.Focus;

public class ButtonFeedbackTests
{
    private static readonly PointerEventData Pointer = new(null);

    [Fact]
    public void APressThenReleaseTweensTowardPressedAndBackFromWhereverItStood()
    {
        using var game = new HeadlessGame();
        var button = Ui.Button("B").Size(100f, 60f);
        Ui.Canvas("C").Child(button);
        var scale = button.GameObject.AddComponent<UIButtonScale>();
        game.Step();
        scale.OnPointerDown(Pointer);
        game.Step(2);
        var mid = button.Rect.localScale.X;
        Assert.InRange(mid, 0.951f, 0.999f);
        scale.OnPointerUp(Pointer);
        game.StepSeconds(0.5f);
        Assert.Equal(1f, button.Rect.localScale.X, 4);
    }

    [Fact]
    public void DisablingAPressedControlPutsItBackAtOnce()
    {
        using var game = new HeadlessGame();
        var button = Ui.Button("B").Size(100f, 60f).Scale(2f);
        Ui.Canvas("C").Child(button);
        var scale = button.GameObject.AddComponent<UIButtonScale>();
        game.Step();
        // The default hover scale is absolute: a control at scale 2 shrinks to 1 under the pointer.
        scale.OnPointerEnter(Pointer);
        game.StepSeconds(0.5f);
        Assert.Equal(1f, button.Rect.localScale.X, 4);
        scale.OnPointerDown(Pointer);
        game.Step(2);
        scale.enabled = false;
        Assert.Equal(2f, button.Rect.localScale.X, 4);
    }

    [Fact]
    public void AnOffsetOnACornerAnchoredButtonMovesFromItsAnchoredPlace()
    {
        using var game = new HeadlessGame();
        var button = Ui.Button("B").Anchor(Anchor.TopRight).Size(100f, 60f).Pos(-80f, -50f);
        Ui.Canvas("C").Child(button);
        var offset = button.GameObject.AddComponent<UIButtonOffset>();
        // A pointer handler before the first frame still starts from the right place.
        offset.OnPointerDown(Pointer);
        game.StepSeconds(0.5f);
        Assert.Equal(new Vector2(-78f, -52f), button.Rect.anchoredPosition);
        offset.OnPointerUp(Pointer);
        game.StepSeconds(0.5f);
        Assert.Equal(new Vector2(-80f, -50f), button.Rect.anchoredPosition);
    }
}
