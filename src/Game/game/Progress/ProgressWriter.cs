using Engine;

namespace Game;

/// <summary>
/// Writes copies of the saved records off the main thread, one batch after another in the order they were
/// handed in, so saving in the middle of a run costs the frame nothing (each record's write waits for the
/// disk twice). <see cref="Flush"/> waits for the batches still going, before a save on the main thread.
/// </summary>
internal sealed class ProgressWriter
{
    private readonly object gate = new();
    private Task last = Task.CompletedTask;

    public void Enqueue(Action writes)
    {
        Task next;
        lock (gate)
        {
            next = last.ContinueWith(_ => writes(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            last = next;
        }
        // Counted as background work, so a headless host's frames wait for it like for any other.
        MainThread.PostWhenDone(next, static t =>
        {
            if (t.Exception is { } e) Debug.LogException(e.GetBaseException());
        });
    }

    /// <summary>Blocks until every batch handed in so far is on disk (or has failed and logged).</summary>
    public void Flush()
    {
        Task pending;
        lock (gate) pending = last;
        try { pending.Wait(); }
        catch (AggregateException) { } // logged when the batch ended
    }
}
