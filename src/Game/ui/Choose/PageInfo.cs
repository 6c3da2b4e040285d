using Engine;

namespace UI;

/// <summary>
/// The page dots under a chooser: the dot of the card in the middle is yellow, the others white. With
/// <see cref="halves"/> two dots stand for the two halves of a long list (the level pages): the first is yellow
/// up to the middle of the list, the second past it.
/// </summary>
public class PageInfo : Behaviour
{
    public static readonly Color Current = new(1f, 0.82f, 0.2f);
    public static readonly Color Other = Color.White;

    public List<Image> dots = new();
    public ListSnapper snap = null!;
    /// <summary>The list position last seen, and whether it was past the middle.</summary>
    public float t;
    public bool flag;
    public bool halves;

    private int shown = -2;

    protected override void Update()
    {
        t = snap.NormalizedPosition;
        flag = t > 0.5f;
        var middle = halves ? (flag ? 1 : 0) : snap.MiddleItemIndex;
        if (middle == shown) return;
        shown = middle;
        for (var i = 0; i < dots.Count; i++) dots[i].color = i == middle ? Current : Other;
    }
}
