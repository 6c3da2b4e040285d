using Engine;

namespace UI;

/// <summary>A row of stars, one copy of the star template per star.</summary>
public class ShowStars : Behaviour
{
    public GameObject starPrefab = null!;

    private int shown = -1;

    public void Show(int count)
    {
        // A recycled card showing the same count keeps its stars.
        if (count == shown) return;
        shown = count;
        var t = transform;
        for (var i = t.childCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).gameObject;
            if (child == starPrefab) continue;
            child.SetActive(false);
            Destroy(child);
        }
        for (var i = 0; i < count; i++)
        {
            var star = Instantiate(starPrefab, t, false);
            star.SetActive(true);
        }
    }
}
