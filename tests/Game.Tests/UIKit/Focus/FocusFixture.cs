using Engine;
using Engine.Hosting;
using Quillet.Focus;

namespace Game.Tests.UIKit.Focus;

/// <summary>A canvas with one focus root, navigation switched on, and helpers to place buttons and press keys.</summary>
internal sealed class FocusFixture : IDisposable
{
    public readonly HeadlessGame Game = new();
    public readonly UINode Canvas;
    public readonly FocusRoot Root;
    public readonly List<string> Clicks = new();

    public FocusFixture(bool enable = true)
    {
        FocusManager.Ins = null!;
        Canvas = Ui.Canvas("Canvas");
        Root = Canvas.GameObject.AddComponent<FocusRoot>();
        if (enable) FocusManager.Ins.Enable = true;
    }

    public FocusManager Manager => FocusManager.Ins;

    public T Button<T>(string name, float x, float y, UINode? parent = null) where T : FocusItem, new()
    {
        var node = Ui.Button(name).Size(100f, 60f).Pos(x, y);
        node.OnClick(() => Clicks.Add(name));
        (parent ?? Canvas).Child(node);
        return node.GameObject.AddComponent<T>();
    }

    public FocusItem Button(string name, float x, float y, UINode? parent = null) => Button<FocusItem>(name, x, y, parent);

    /// <summary>Lets the items register and the first focus settle.</summary>
    public void Settle() => Game.Step(5);

    public void Press(KeyCode key)
    {
        Game.Backend.PressKey(key);
        Game.Step(2);
    }

    public string? Focused => Manager.CurrentFocusItem?.gameObject.name;

    public void Dispose()
    {
        FocusManager.Ins = null!;
        Game.Dispose();
    }
}
