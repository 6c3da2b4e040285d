namespace LevelGen;

/// <summary>
/// SplitMix64: a tiny generator whose sequence is fixed by its seed on every runtime, so the committed levels
/// can be written again byte for byte.
/// </summary>
internal sealed class Rng
{
    private ulong state;

    public Rng(ulong seed) => state = seed;

    public static Rng For(int world, int level, int salt = 0)
        => new((ulong)world * 0x9E3779B97F4A7C15UL ^ (ulong)level * 0xC2B2AE3D27D4EB4FUL ^ (ulong)salt * 0x165667B19E3779F9UL);

    public ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A number in [0, 1).</summary>
    public double NextDouble() => (Next() >> 11) * (1.0 / (1UL << 53));

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Range(int min, int max) => min + (int)(Next() % (ulong)(max - min + 1));

    public bool Chance(double p) => NextDouble() < p;
}
