using Engine;

namespace UI;

/// <summary>Plays its clip on the effects player each time its object is shown.</summary>
public class PlaySfxOnEnable : Behaviour
{
    public AudioClip? clip;

    protected override void OnEnable() => AudioManager.Ins?.SfxPlayer?.Play(clip);
}
