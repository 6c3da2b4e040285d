using Engine;

namespace UI;

/// <summary>Plays a click sound when its button is clicked (a press alone plays nothing).</summary>
public class AutoAudioBtn : Behaviour, IPointerClickHandler, IPointerDownHandler
{
    public string AudioClipPath = "Audio/btndown";

    public void OnPointerClick(PointerEventData eventData) => AudioManager.Ins?.SfxPlayer?.Play(AudioClipPath);

    public void OnPointerDown(PointerEventData eventData) { }
}
