using Engine;

namespace QUI;

/// <summary>
/// Developer buttons laid out one under the other, as the demos' debug panels: a small column of plain
/// buttons and the panel's title.
/// </summary>
public static class DebugButtons
{
    public static readonly Color Face = new(0.86f, 0.9f, 0.98f);
    public static readonly Color Ink = new(0.12f, 0.16f, 0.26f);

    /// <summary>A titled block of buttons, <paramref name="columns"/> to a row, filled row by row.</summary>
    public static UINode Block(string name, string title, int columns, params (string Label, Action OnClick)[] buttons)
    {
        var rows = (buttons.Length + columns - 1) / columns;
        var block = Ui.Panel(name).Size(ButtonWidth * columns + Gap * (columns - 1), TitleHeight + rows * (ButtonHeight + Gap)).Pivot(0.5f, 1f);
        block.Child(Ui.Text("Title", title, 34, TextAnchor.MiddleLeft, new Color(0.95f, 0.97f, 1f)).Anchor(Anchor.StretchTop).Pivot(0.5f, 1f).Size(0, TitleHeight));
        var grid = Ui.Panel("Buttons").Stretch(0, TitleHeight, 0, 0).Grid(ButtonWidth, ButtonHeight, Gap, Gap, columns);
        foreach (var (label, onClick) in buttons)
        {
            var b = Ui.Button(label, label, fontSize: 36).OnClick(onClick);
            b.Get<Image>().color = Face;
            b.At("Text").Get<Text>().color = Ink;
            grid.Child(b);
        }
        return block.Child(grid);
    }

    private const float ButtonWidth = 330f, ButtonHeight = 90f, Gap = 14f, TitleHeight = 56f;
}
