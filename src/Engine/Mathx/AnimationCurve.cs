namespace Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time with the slopes going in and out.</summary>
public struct Keyframe
{
    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        this.time = time; this.value = value; this.inTangent = inTangent; this.outTangent = outTangent;
    }

    public float time;
    public float value;
    public float inTangent;
    public float outTangent;
}

/// <summary>
/// A curve through keys, cubic Hermite between neighbours (using their out and in slopes); before the first
/// key and after the last it holds their values. Copied, not shared, when a template is instantiated.
/// </summary>
public sealed class AnimationCurve : ICopyOnInstantiate
{
    private Keyframe[] keyList;

    public AnimationCurve(params Keyframe[] keys)
    {
        keyList = (Keyframe[])keys.Clone();
        Array.Sort(keyList, static (a, b) => a.time.CompareTo(b.time));
    }

    public Keyframe[] keys
    {
        get => (Keyframe[])keyList.Clone();
        set { keyList = (Keyframe[])value.Clone(); Array.Sort(keyList, static (a, b) => a.time.CompareTo(b.time)); }
    }

    public int length => keyList.Length;
    public Keyframe this[int index] => keyList[index];

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        foreach (var k in keyList) if (k.time == key.time) return -1;
        var list = new List<Keyframe>(keyList) { key };
        list.Sort(static (a, b) => a.time.CompareTo(b.time));
        keyList = list.ToArray();
        return list.IndexOf(key);
    }

    public float Evaluate(float time)
    {
        var k = keyList;
        if (k.Length == 0) return 0f;
        if (k.Length == 1 || time <= k[0].time) return k[0].value;
        if (time >= k[^1].time) return k[^1].value;
        var i = 1;
        while (k[i].time < time) i++;
        var a = k[i - 1];
        var b = k[i];
        var dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        var t = (time - a.time) / dt;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        var m0 = a.outTangent * dt;
        var m1 = b.inTangent * dt;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.value + (t3 - 2f * t2 + t) * m0 + (-2f * t3 + 3f * t2) * b.value + (t3 - t2) * m1;
    }

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
        => new(new Keyframe(timeStart, valueStart, 0f, 0f), new Keyframe(timeEnd, valueEnd, 0f, 0f));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    public object CopyForInstantiate(Func<EngineObject, EngineObject> remap) => new AnimationCurve(keyList);
}
