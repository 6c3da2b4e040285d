using System.Collections.Concurrent;

namespace Engine;

/// <summary>Hands work from other threads to the main thread; the queue is drained at the start of every frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> queue = new();
    private static int mainThreadId = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public static void Post(Action action) => queue.Enqueue(action);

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

    internal static void Clear() { while (queue.TryDequeue(out _)) { } }
}
