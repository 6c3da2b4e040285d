using System.Numerics;

namespace Engine;

/// <summary>
/// A ribbon left behind a moving object: a point is added after LateUpdate whenever the object has moved
/// <see cref="minVertexDistance"/> since the last one, and each point fades out <see cref="time"/> seconds after
/// it was laid. Width and colour run from the start values at the object to the end values at the oldest
/// point. The window backend draws <see cref="ActiveTrails"/>.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    private static readonly List<TrailRenderer> active = new(8);
    private Vector3[] points = new Vector3[128];
    private float[] born = new float[128];
    private int head;   // index of the oldest point
    private int count;
    private int activeIndex = -1;

    public float time = 0.5f;
    public float startWidth = 0.3f;
    public float endWidth;
    public Color startColor = Color.White;
    public Color endColor = new(1f, 1f, 1f, 0f);
    /// <summary>When set, the colour along the trail (0 at the object, 1 at the oldest point) in place of the start and end colours.</summary>
    public Gradient? colorGradient;
    public float minVertexDistance = 0.1f;

    /// <summary>False: no new points (the old ones still fade).</summary>
    public bool emitting = true;

    public int positionCount => count;

    public static IReadOnlyList<TrailRenderer> ActiveTrails => active;

    /// <summary>Point <paramref name="index"/>, 0 the oldest.</summary>
    public Vector3 GetPosition(int index) => points[(head + index) % points.Length];

    /// <summary>Age 0..1 of point <paramref name="index"/> (1: about to vanish).</summary>
    public float AgeFraction(int index) => time > 0f ? Math.Clamp((Time.time - born[(head + index) % points.Length]) / time, 0f, 1f) : 1f;

    public float WidthAt(float ageFraction) => startWidth + (endWidth - startWidth) * ageFraction;
    public Color ColorAt(float ageFraction) => colorGradient?.Evaluate(ageFraction) ?? Color.Lerp(startColor, endColor, ageFraction);

    public void Clear() { head = 0; count = 0; }

    protected override void OnEnable()
    {
        if (activeIndex >= 0) return;
        activeIndex = active.Count;
        active.Add(this);
    }

    protected override void OnDisable()
    {
        Clear();
        if (activeIndex < 0) return;
        var last = active[^1];
        active[activeIndex] = last;
        last.activeIndex = activeIndex;
        active.RemoveAt(active.Count - 1);
        activeIndex = -1;
    }

    protected override void LateUpdate()
    {
        var now = Time.time;
        while (count > 0 && now - born[head] >= time)
        {
            head = (head + 1) % points.Length;
            count--;
        }
        if (!emitting) return;
        var p = transform.position;
        if (count > 0)
        {
            var last = points[(head + count - 1) % points.Length];
            if (Vector3.DistanceSquared(last, p) < minVertexDistance * minVertexDistance) return;
        }
        if (count == points.Length) { head = (head + 1) % points.Length; count--; }
        var at = (head + count) % points.Length;
        points[at] = p;
        born[at] = now;
        count++;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        head = count = 0; // the copy gets its own point buffers when the clone's arrays are copied
        activeIndex = -1;
    }
}
