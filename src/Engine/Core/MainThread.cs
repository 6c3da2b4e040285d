using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Hands work from other threads to the main thread; the queue is drained at the start of every frame, in the
/// order it was posted. Background work started through <see cref="PostWhenDone(Task, Action{Task})"/> is counted
/// until its result is posted, so a headless host can wait for it instead of racing frames ahead of it.
/// </summary>
public static class MainThread
{
    /// <summary>One engine run; work finishing after the engine was reset belongs to no frame and is dropped.</summary>
    internal sealed class Epoch
    {
        public int Pending;
    }

    private static readonly ConcurrentQueue<Action> queue = new();
    private static readonly object signal = new();
    private static int mainThreadId = Environment.CurrentManagedThreadId;
    private static Epoch epoch = new();

    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Background work started with <see cref="PostWhenDone(Task, Action{Task})"/> whose result is not posted yet.</summary>
    public static int PendingBackgroundWork => Volatile.Read(ref epoch.Pending);

    internal static bool HasQueuedWork => !queue.IsEmpty;

    internal static Epoch CurrentEpoch => epoch;

    public static void Post(Action action)
    {
        queue.Enqueue(action);
        lock (signal) Monitor.PulseAll(signal);
    }

    /// <summary>Posts <paramref name="action"/> only while the engine run that <paramref name="owner"/> names is still current.</summary>
    internal static void Post(Epoch owner, Action action)
    {
        if (ReferenceEquals(owner, epoch)) Post(action);
    }

    /// <summary>
    /// Runs <paramref name="onMainThread"/> on the main thread, in the first frame after <paramref name="task"/> ends
    /// (whether it ran to completion, failed or was cancelled).
    /// </summary>
    public static void PostWhenDone(Task task, Action<Task> onMainThread)
    {
        var owner = epoch;
        Interlocked.Increment(ref owner.Pending);
        task.ContinueWith(t =>
        {
            // Post before uncounting: a waiter that sees no pending work must also see the result queued.
            Post(owner, () => onMainThread(t));
            Interlocked.Decrement(ref owner.Pending);
            lock (signal) Monitor.PulseAll(signal);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Blocks until something is queued or no background work is left; false when the time ran out first.</summary>
    internal static bool WaitForWork(TimeSpan timeout)
    {
        lock (signal)
        {
            if (!queue.IsEmpty || PendingBackgroundWork == 0) return true;
            Monitor.Wait(signal, timeout);
            return !queue.IsEmpty || PendingBackgroundWork == 0;
        }
    }

    internal static void BindToCurrentThread() => mainThreadId = Environment.CurrentManagedThreadId;

    internal static void Drain()
    {
        // Only what was queued before this drain runs now; work posted meanwhile waits for the next frame.
        var n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>Forgets queued work and starts a new run: results of older background work are dropped.</summary>
    internal static void Clear()
    {
        epoch = new Epoch();
        while (queue.TryDequeue(out _)) { }
    }
}
