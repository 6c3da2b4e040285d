namespace Engine;

/// <summary>
/// Keeps the clocks of the playing sources (in unscaled time: sound runs on while the game is frozen) and
/// drives the device. Made on first use for the running loop.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private static AudioSystem? current;
    private static IAudioDevice? device;

    private readonly EngineLoop loop;
    private readonly List<AudioSource> sources = new(16);

    private AudioSystem(EngineLoop loop) { this.loop = loop; }

    public static AudioSystem? Current => current is { } s && ReferenceEquals(s.loop, EngineLoop.Current) ? s : null;

    public static AudioSystem Require()
    {
        if (Current is { } s) return s;
        var l = EngineLoop.Require();
        current = new AudioSystem(l);
        l.AddSystem(current);
        return current;
    }

    /// <summary>The device that plays sound; null plays nothing (time is still kept).</summary>
    public static IAudioDevice? Device
    {
        get => device;
        set => device = value;
    }

    public override int Order => 200;

    internal void Add(AudioSource s) { if (!sources.Contains(s)) sources.Add(s); }
    internal void Remove(AudioSource s) => sources.Remove(s);

    internal void RefreshVolumes()
    {
        for (var i = 0; i < sources.Count; i++) sources[i].PushVolume();
    }

    public override void AfterUpdate()
    {
        var dt = AudioListener.pause ? 0f : Time.unscaledDeltaTime;
        for (var i = sources.Count - 1; i >= 0; i--)
        {
            if (i >= sources.Count) continue;
            sources[i].Advance(dt);
        }
        device?.Update();
    }

    public override void Shutdown()
    {
        for (var i = sources.Count - 1; i >= 0; i--) sources[i].Stop();
        sources.Clear();
        AudioListener.Reset();
        if (current == this) current = null;
    }
}
