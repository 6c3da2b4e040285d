using Engine;

namespace UI;

/// <summary>One player of the audio manager; clip loading and saved volume are filled in later.</summary>
public class AudioPlayer : Behaviour
{
    /// <summary>Loads the clip at <paramref name="clipPath"/> and plays it.</summary>
    public void Play(string clipPath) { }
}
