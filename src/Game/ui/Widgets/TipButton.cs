using Engine;

namespace UI;

/// <summary>A button that opens and closes a tip (a help bubble, a details panel) on each click.</summary>
public class TipButton : Behaviour
{
    public GameObject? go;

    public void OnTipButtonClick() => go?.SetActive(!go.activeSelf);
}
