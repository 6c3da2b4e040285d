namespace Engine;

/// <summary>The ears of the scene. <see cref="volume"/> scales every source; <see cref="pause"/> holds them all.</summary>
public sealed class AudioListener : Behaviour
{
    private static float masterVolume = 1f;
    private static bool paused;

    public static float volume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            AudioSystem.Current?.RefreshVolumes();
        }
    }

    public static bool pause
    {
        get => paused;
        set
        {
            paused = value;
            AudioSystem.Current?.RefreshVolumes();
        }
    }

    internal static void Reset() { masterVolume = 1f; paused = false; }
}
