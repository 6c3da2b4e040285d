using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Plays engine audio through raylib. Looping clips stream as music (updated every frame); other clips play
/// as sounds, each voice an alias of one decoded sound per clip so the same clip can overlap itself. Clips
/// made from samples in code are wrapped as WAV data first. A machine without an audio device plays nothing.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    private sealed class MusicVoice(Music music, IntPtr data)
    {
        public Music Music = music;
        public IntPtr Data = data;
    }

    private readonly Dictionary<AudioClip, Sound> decoded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Sound> sounds = new();
    private readonly Dictionary<int, MusicVoice> music = new();
    private readonly List<int> finished = new();
    private int nextVoice;

    private RaylibAudio() { }

    /// <summary>The device, or null (logged) when the machine has no sound output.</summary>
    public static RaylibAudio? TryOpen()
    {
        // Where no device opens, the one warning below says so: the sound library's and raylib's own go quiet.
        using (AlsaErrors.Silence())
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        Debug.LogWarning("No audio device: the game runs silent.");
        return null;
    }

    public int Start(AudioClip clip, float volume, bool loop, float startTime)
    {
        var bytes = EncodedBytes(clip, out var extension);
        if (bytes is null) return 0;
        return loop ? StartMusic(bytes, extension, volume, startTime) : StartSound(clip, bytes, extension, volume);
    }

    private int StartSound(AudioClip clip, byte[] bytes, string extension, float volume)
    {
        if (!decoded.TryGetValue(clip, out var baseSound))
        {
            var wave = Raylib.LoadWaveFromMemory(extension, bytes);
            if (wave.SampleCount == 0) return 0;
            baseSound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            decoded[clip] = baseSound;
        }
        var alias = Raylib.LoadSoundAlias(baseSound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        var id = ++nextVoice;
        sounds[id] = alias;
        return id;
    }

    private int StartMusic(byte[] bytes, string extension, float volume, float startTime)
    {
        // The stream reads its data as it plays, so the data lives in memory the collector never moves.
        var data = (IntPtr)NativeMemory.Alloc((nuint)bytes.Length);
        Marshal.Copy(bytes, 0, data, bytes.Length);
        var type = Encoding.ASCII.GetBytes(extension + "\0");
        Music m;
        fixed (byte* t = type) m = Raylib.LoadMusicStreamFromMemory((sbyte*)t, (byte*)data, bytes.Length);
        if (m.FrameCount == 0)
        {
            NativeMemory.Free((void*)data);
            return 0;
        }
        m.Looping = true;
        Raylib.SetMusicVolume(m, volume);
        Raylib.PlayMusicStream(m);
        if (startTime > 0f) Raylib.SeekMusicStream(m, startTime);
        var id = ++nextVoice;
        music[id] = new MusicVoice(m, data);
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (sounds.TryGetValue(voice, out var s)) Raylib.SetSoundVolume(s, volume);
        else if (music.TryGetValue(voice, out var m)) Raylib.SetMusicVolume(m.Music, volume);
    }

    public void Stop(int voice)
    {
        if (sounds.Remove(voice, out var s))
        {
            Raylib.StopSound(s);
            Raylib.UnloadSoundAlias(s);
        }
        else if (music.Remove(voice, out var m)) UnloadMusic(m);
    }

    public void Update()
    {
        foreach (var (_, m) in music) Raylib.UpdateMusicStream(m.Music);
        foreach (var (id, s) in sounds)
            if (!Raylib.IsSoundPlaying(s)) finished.Add(id);
        foreach (var id in finished) Stop(id);
        finished.Clear();
    }

    private static void UnloadMusic(MusicVoice m)
    {
        Raylib.StopMusicStream(m.Music);
        Raylib.UnloadMusicStream(m.Music);
        NativeMemory.Free((void*)m.Data);
    }

    /// <summary>The clip as file bytes raylib can decode; samples made in code become a 16-bit WAV.</summary>
    private static byte[]? EncodedBytes(AudioClip clip, out string extension)
    {
        extension = clip.Extension;
        if (clip.EncodedBytes is { } bytes) return bytes;
        if (clip.Samples is not { Length: > 0 } samples || clip.frequency <= 0) return null;
        extension = ".wav";
        var channels = Math.Max(1, clip.channels);
        using var ms = new MemoryStream(44 + samples.Length * 2);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + samples.Length * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels); w.Write(clip.frequency);
        w.Write(clip.frequency * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(samples.Length * 2);
        foreach (var v in samples) w.Write((short)Math.Round(Math.Clamp(v, -1f, 1f) * 32767f));
        w.Flush();
        return ms.ToArray();
    }

    public void Dispose()
    {
        foreach (var (_, s) in sounds) { Raylib.StopSound(s); Raylib.UnloadSoundAlias(s); }
        sounds.Clear();
        foreach (var (_, m) in music) UnloadMusic(m);
        music.Clear();
        foreach (var (_, s) in decoded) Raylib.UnloadSound(s);
        decoded.Clear();
        Raylib.CloseAudioDevice();
    }
}
