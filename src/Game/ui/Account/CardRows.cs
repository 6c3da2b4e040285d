using System.Numerics;
using Engine;

namespace UI;

/// <summary>
/// Stacks a card's rows from its top with even spacing and fits the card's height to them; a hidden row
/// takes no room, so a card never shows a gap where an option is switched off. Children anchored elsewhere
/// (the close button in the corner) are left where they are.
/// </summary>
public class CardRows : Behaviour
{
    public float Spacing = AccountLook.Spacing;
    public float Padding = AccountLook.Padding;

    protected override void OnEnable() => Relayout();

    public void Relayout()
    {
        var card = (RectTransform)transform;
        var y = Padding;
        for (var i = 0; i < card.childCount; i++)
        {
            var row = (RectTransform)card.GetChild(i);
            if (!row.gameObject.activeSelf || row.anchorMin != new Vector2(0.5f, 1f) || row.anchorMax != new Vector2(0.5f, 1f)) continue;
            var h = row.sizeDelta.Y;
            row.anchoredPosition = new Vector2(0f, -(y + h * (1f - row.pivot.Y)));
            y += h + Spacing;
        }
        card.sizeDelta = new Vector2(card.sizeDelta.X, y - Spacing + Padding);
    }
}
