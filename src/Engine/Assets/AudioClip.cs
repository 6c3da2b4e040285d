namespace Engine;

/// <summary>A sound: encoded file bytes (WAV/OGG, decoded by the backend) or samples made in code.</summary>
public sealed class AudioClip : Asset
{
    private AudioClip(string name) { this.name = name; }

    public int frequency { get; private set; }
    public int channels { get; private set; }
    public int samples { get; private set; }
    public float length => frequency > 0 ? samples / (float)frequency : 0f;
    public byte[]? EncodedBytes { get; private set; }
    public string Extension { get; private set; } = ".wav";
    public float[]? Samples { get; private set; }

    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
        => new(name) { samples = lengthSamples, channels = channels, frequency = frequency, Samples = new float[lengthSamples * channels] };

    public bool SetData(float[] data, int offsetSamples)
    {
        if (Samples is null) return false;
        Array.Copy(data, 0, Samples, offsetSamples * channels, Math.Min(data.Length, Samples.Length - offsetSamples * channels));
        return true;
    }

    /// <summary>Wraps a sound file; the length is read from a WAV header (0 for other kinds until played).</summary>
    public static AudioClip FromFile(byte[] bytes, string extension, string name)
    {
        var clip = new AudioClip(name) { EncodedBytes = bytes, Extension = extension.ToLowerInvariant() };
        if (clip.Extension == ".wav") clip.ReadWavHeader();
        return clip;
    }

    private void ReadWavHeader()
    {
        var b = EncodedBytes!;
        if (b.Length < 44 || b[0] != 'R' || b[1] != 'I' || b[8] != 'W') return;
        var pos = 12;
        int bits = 16;
        while (pos + 8 <= b.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(b, pos, 4);
            var size = BitConverter.ToInt32(b, pos + 4);
            if (id == "fmt ")
            {
                channels = BitConverter.ToInt16(b, pos + 10);
                frequency = BitConverter.ToInt32(b, pos + 12);
                bits = BitConverter.ToInt16(b, pos + 22);
            }
            else if (id == "data" && channels > 0 && bits > 0)
            {
                samples = Math.Min(size, b.Length - pos - 8) / (channels * bits / 8);
                return;
            }
            if (size < 0) return;
            pos += 8 + size + (size & 1);
        }
    }
}
