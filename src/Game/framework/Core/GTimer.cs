using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Delayed and repeating tasks on routines of this component (scaled time). A task is known by its
/// callback: adding one that is already known fails with the map's duplicate-key error before any routine
/// starts; a one-shot task is forgotten once it has run, so it may be added again.
/// </summary>
public sealed class GTimer : Singleton<GTimer>
{
    private Dictionary<Action, Coroutine?> tasks = null!;

    protected override void Awake()
    {
        base.Awake();
        tasks = new Dictionary<Action, Coroutine?>();
    }

    /// <summary>Runs <paramref name="task"/> once, <paramref name="interval"/> seconds from now.</summary>
    public void AddTask(Action task, float interval)
    {
        ArgumentNullException.ThrowIfNull(task);
        tasks.Add(task, null);
        Track(task, StartCoroutine(RunOnce(task, interval)));
    }

    /// <summary>Runs <paramref name="task"/> after <paramref name="interval1"/> seconds, then every <paramref name="interval2"/> seconds until cancelled.</summary>
    public void AddTask(Action task, float interval1, float interval2)
    {
        ArgumentNullException.ThrowIfNull(task);
        tasks.Add(task, null);
        Track(task, StartCoroutine(RunRepeating(task, interval1, interval2)));
    }

    private void Track(Action task, Coroutine routine)
    {
        // A routine that could not start (inactive timer object) will never run the task.
        if (routine.IsDone) tasks.Remove(task);
        else tasks[task] = routine;
    }

    /// <summary>Stops the task and forgets it; an unknown task fails with the map's missing-key error.</summary>
    public void CancelTask(Action task)
    {
        StopCoroutine(tasks[task]);
        tasks.Remove(task);
    }

    public bool HasTask(Action task) => tasks.ContainsKey(task);

    private IEnumerator RunOnce(Action task, float interval)
    {
        yield return new WaitForSeconds(interval);
        // Forgotten before it runs, so the task may schedule itself again from inside its own call.
        tasks.Remove(task);
        task();
    }

    private IEnumerator RunRepeating(Action task, float interval1, float interval2)
    {
        yield return new WaitForSeconds(interval1);
        var wait = new WaitForSeconds(interval2);
        while (true)
        {
            task();
            yield return wait;
        }
    }
}
