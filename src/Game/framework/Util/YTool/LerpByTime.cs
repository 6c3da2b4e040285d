using System.Collections;
using Engine;

namespace YTool.Util;

/// <summary>A float eased from one value to another over a time, on a behaviour's routine.</summary>
public static class LerpByTime
{
    private const float Arrived = 0.001f;

    /// <summary>
    /// Moves a value from <paramref name="from"/> toward <paramref name="to"/>, one step a frame (the first at
    /// once), each step closing the gap by the share of <paramref name="time"/> gone so far. When the value is
    /// within 0.001 of the target, <paramref name="finish"/> runs once and the routine ends. A negative time
    /// ends at once without the call.
    /// </summary>
    public static void Lerp(Behaviour? behaviour, float from, float to, float time, Action? finish)
    {
        if (!behaviour.Exists()) return;
        behaviour!.StartCoroutine(Run(from, to, time, finish));
    }

    private static IEnumerator Run(float from, float to, float time, Action? finish)
    {
        var value = from;
        var timer = 0f;
        while (timer <= time)
        {
            timer += Time.deltaTime;
            value = time <= 0f ? to : Mathf.Lerp(value, to, timer / time);
            if (MathF.Abs(value - to) < Arrived)
            {
                finish?.Invoke();
                yield break;
            }
            yield return null;
        }
    }
}
