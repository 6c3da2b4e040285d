namespace Engine;

/// <summary>
/// Where sound is actually made: the window backend plugs one in with <see cref="AudioSystem.Device"/>; without
/// one (headless) sources keep their time and play nothing. Voices are numbered by the device.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts <paramref name="clip"/> from <paramref name="startTime"/> seconds; returns a voice number (0 or less: could not play).</summary>
    int Start(AudioClip clip, float volume, bool loop, float startTime);

    void SetVolume(int voice, float volume);

    void Stop(int voice);

    /// <summary>Once a frame, for streaming and finished voices.</summary>
    void Update();
}
