using System.Collections;

namespace Engine;

/// <summary>A running routine. Yield it from another routine to wait for it to end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal static readonly Coroutine Finished = new() { Done = true };

    internal readonly Stack<IEnumerator> Frames = new(2);
    internal Behaviour? Owner;
    internal object? Waiting;          // the current yield value
    internal float WaitUntilTime;      // for scaled / real waits
    internal int WaitFrame;            // for a plain next-frame wait
    internal bool Done;

    public bool IsDone => Done;

    internal IEnumerator? RootFrame;

    public void Stop()
    {
        if (Done) return;
        Done = true;
        Frames.Clear();
        Waiting = null;
    }
}
