using Engine;
using Game;

namespace UI;

/// <summary>The main board's backdrop: dimmed, with its decorations hidden, while a board covers it.</summary>
public class MainBGManager : Singleton<MainBGManager>
{
    public Image? flower;
    public Image? word;
    public List<GameObject> hide = new();

    public void onMainBoardCover()
    {
        var dim = new Color(1f, 1f, 1f, 0.58f);
        if (flower is not null) flower.color = dim;
        if (word is not null) word.color = dim;
        foreach (var go in hide) go.SetActive(false);
    }

    public void onMainBoardResume()
    {
        if (flower is not null) flower.color = Color.White;
        if (word is not null) word.color = Color.White;
        foreach (var go in hide) go.SetActive(true);
    }
}
