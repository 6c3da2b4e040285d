using System.Globalization;
using Engine;
using Quillet.Data;

namespace UI;

/// <summary>The music volume slider: dragging it sets the music volume, and the music switch follows.</summary>
public class SoundControl : Behaviour
{
    public Slider slider = null!;
    public SetButtonClick? sbk;

    protected override void Start()
    {
        slider.onValueChanged.AddListener(ControlSound);
        Reset();
    }

    protected override void OnDestroy() => slider.onValueChanged.RemoveListener(ControlSound);

    public void ControlSound(float v)
    {
        if (AudioManager.Ins?.MusicPlayer is not { } music) return;
        music.Vol = v;
        Debug.Log("当前音量:" + FloatText.Of(v));
        sbk?.MusicReset();
    }

    /// <summary>Shows the music volume, without setting it again.</summary>
    public void Reset() => slider.SetValueWithoutNotify(AudioManager.Ins?.MusicPlayer?.Vol ?? 1f);
}
