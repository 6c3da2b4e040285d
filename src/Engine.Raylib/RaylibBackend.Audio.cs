namespace Engine.RaylibBackend;

public sealed partial class RaylibBackend
{
    private RaylibAudio? audio;

    /// <summary>Opens the sound output and hands it to the engine's audio system.</summary>
    private void OpenAudio()
    {
        audio = RaylibAudio.TryOpen();
        AudioSystem.Device = audio;
    }

    private void CloseAudio()
    {
        if (ReferenceEquals(AudioSystem.Device, audio)) AudioSystem.Device = null;
        audio?.Dispose();
        audio = null;
    }
}
