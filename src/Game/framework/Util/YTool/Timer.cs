using System.Collections;
using Engine;

namespace YTool;

/// <summary>Delayed calls on a behaviour's routines (scaled time); they stop with the behaviour.</summary>
public static class Timer
{
    private static Behaviour? _behaviour;

    /// <summary>Calls <paramref name="task"/> once, <paramref name="delay"/> scaled seconds from now, unless the behaviour is switched off or destroyed first.</summary>
    public static void WaitToDo(Behaviour? behaviour, float delay, Action task)
    {
        _behaviour = behaviour;
        if (!_behaviour.Exists()) return;
        _behaviour!.StartCoroutine(Wait(_behaviour, delay, task));
    }

    private static IEnumerator Wait(Behaviour behaviour, float delay, Action task)
    {
        yield return new WaitForSeconds(delay);
        // Routines stop with their object; a behaviour only switched off must not run the task either.
        if (behaviour.isActiveAndEnabled) task();
    }
}
