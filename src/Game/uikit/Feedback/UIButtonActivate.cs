using Engine;

namespace QUI;

/// <summary>On click, shows (or with <see cref="state"/> false hides) the target.</summary>
public class UIButtonActivate : Behaviour, IPointerClickHandler
{
    public GameObject? target;
    public bool state = true;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (target.Exists()) target!.SetActive(state);
    }
}
