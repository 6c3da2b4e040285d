namespace KDWUtility;

/// <summary>A range of floats; <see cref="InsideRange"/> includes <see cref="min"/> and leaves out <see cref="max"/>.</summary>
[Serializable]
public sealed class RangeFloat
{
    public float min;
    public float max = 1f;

    public RangeFloat() { }

    public RangeFloat(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>A random float from min to max, both included.</summary>
    public float Random => min + (max - min) * (System.Random.Shared.Next(int.MaxValue) / (float)(int.MaxValue - 1));

    public bool InsideRange(float v) => min <= v && v < max;
}
