namespace SoundGen;

/// <summary>
/// A tiny additive synthesiser: voices are written into a buffer; a looping buffer wraps the tails of late
/// notes round to its start, so the loop has no seam.
/// </summary>
internal sealed class Synth(int rate, int length, bool loop)
{
    public readonly float[] Buffer = new float[length];
    public int Rate => rate;

    public static double Freq(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    private void Add(int at, float v)
    {
        if (loop) at = ((at % length) + length) % length;
        else if (at < 0 || at >= length) return;
        Buffer[at] += v;
    }

    /// <summary>A tone with a short attack and an exponential decay; harmonics give it a soft, bell-like body.</summary>
    public void Tone(double start, double freq, double seconds, float gain, double decay, params (double ratio, float level)[] partials)
    {
        var s0 = (int)(start * rate);
        var n = (int)(seconds * rate);
        if (partials.Length == 0) partials = [(1, 1f)];
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)rate;
            var env = Math.Min(1.0, t / 0.004) * Math.Exp(-t * decay) * Math.Min(1.0, (seconds - t) / 0.01);
            var v = 0.0;
            foreach (var (ratio, level) in partials) v += level * Math.Sin(2 * Math.PI * freq * ratio * t);
            Add(s0 + i, (float)(v * env * gain));
        }
    }

    /// <summary>A kick drum: a sine falling from 120 Hz to 45 Hz.</summary>
    public void Kick(double start, float gain)
    {
        var s0 = (int)(start * rate);
        var n = (int)(0.25 * rate);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)rate;
            var f = 45 + 75 * Math.Exp(-t * 30);
            phase += 2 * Math.PI * f / rate;
            Add(s0 + i, (float)(Math.Sin(phase) * Math.Exp(-t * 12) * gain));
        }
    }

    /// <summary>A hi-hat: bright noise from a fixed seed, very short.</summary>
    public void Hat(double start, float gain, ref uint seed, double seconds = 0.05)
    {
        var s0 = (int)(start * rate);
        var n = (int)(seconds * rate);
        var last = 0.0;
        for (var i = 0; i < n; i++)
        {
            seed ^= seed << 13; seed ^= seed >> 17; seed ^= seed << 5;
            var noise = (seed & 0xFFFF) / 32768.0 - 1.0;
            var high = noise - last; // a crude high-pass keeps only the hiss
            last = noise;
            var t = i / (double)rate;
            Add(s0 + i, (float)(high * Math.Exp(-t * 70) * gain));
        }
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peak"/>.</summary>
    public float[] Normalised(float peak)
    {
        var max = 1e-6f;
        foreach (var v in Buffer) max = Math.Max(max, Math.Abs(v));
        var k = peak / max;
        var o = new float[Buffer.Length];
        for (var i = 0; i < o.Length; i++) o[i] = Buffer[i] * k;
        return o;
    }
}
