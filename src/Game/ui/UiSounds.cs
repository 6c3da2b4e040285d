using Engine;
using Quillet.Update;

namespace UI;

/// <summary>The interface's short sounds, and the template helpers that put a click or a show sound on a node.</summary>
public static class UiSounds
{
    /// <summary>A dialog, a note or the count-in appears.</summary>
    public const string Popup = "Audio/popup";
    /// <summary>The result's new-best line.</summary>
    public const string NewBest = "Audio/newbest";

    /// <summary>The button click on the effects player (<see cref="AutoAudioBtn"/>).</summary>
    public static UINode ClickSound(this UINode node) => node.Add<AutoAudioBtn>();

    /// <summary>Plays the clip at <paramref name="clipPath"/> each time the node is shown (<see cref="PlaySfxOnEnable"/>).</summary>
    public static UINode SoundOnShow(this UINode node, string clipPath)
        => node.Add<PlaySfxOnEnable>(p => p.clip = UResources.Load<AudioClip>(clipPath));
}
