using Engine;

namespace UI;

/// <summary>A page of five level buttons: the first <c>count</c> unlocked, the rest locked.</summary>
public class LevelCell : SimpleCellView
{
    public Color cUnlock = MenuLook.Blue;
    public Color cLock = new(0.72f, 0.75f, 0.8f);
    public Color cHighlight = new(1f, 0.76f, 0.18f);
    public List<LevelCellInfo> buttons = new();

    public const int LevelsPerPage = 5;

    public override void UpdateCell(SimpleViewHolder holder, object? data)
    {
        if (data is not Pair pair) return;
        for (var k = 0; k < buttons.Count && k < LevelsPerPage; k++)
            buttons[k].Init(pair.index1 + k, k >= pair.count, cUnlock, cLock, cHighlight);
    }
}
