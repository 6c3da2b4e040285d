using System.Numerics;
using Engine.Hosting;

namespace Engine.Tests.UI;

/// <summary>A headless game with one root canvas; helpers press the pointer at the centre of UI objects.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 540, int height = 960)
    {
        Game = new HeadlessGame(width: width, height: height);
        Canvas = Ui.Canvas("Canvas");
    }

    public HeadlessGame Game { get; }
    public UINode Canvas { get; }

    public T Add<T>(UINode node, Func<UINode, T> pick) { Canvas.Child(node); return pick(node); }

    public static Vector2 CentreOf(UINode node) => node.Rect.GetWorldRect().center;

    /// <summary>A full click (down, then up a frame later) at the node's centre.</summary>
    public void Click(UINode node) => Click(CentreOf(node));

    public void Click(Vector2 screen)
    {
        Game.Tap(screen);
        Game.Step(2);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in steps to <paramref name="to"/> one step per frame, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps, bool release = true)
    {
        Game.Backend.PressMouse(from);
        Game.Step();
        for (var i = 1; i <= steps; i++)
        {
            Game.Backend.MoveMouse(Vector2.Lerp(from, to, i / (float)steps));
            Game.Step();
        }
        if (!release) return;
        Game.Backend.ReleaseMouse(to);
        Game.Step();
    }

    public void Dispose() => Game.Dispose();
}
