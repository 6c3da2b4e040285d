namespace Game;

/// <summary>Walks a sequence one item at a time, each item reporting its own completion through a callback.</summary>
public static class AsyncExt
{
    /// <summary>
    /// Calls <paramref name="block"/>(item, next) for each item in order and <paramref name="cb"/> after the
    /// last. There is no guard: calling next twice walks the rest twice; never calling it ends the walk
    /// without <paramref name="cb"/>. Exceptions go to whoever ran the step.
    /// </summary>
    public static void ForEachAsync<T>(this IEnumerable<T> list, Action<T, Action> block, Action cb)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(block);
        ArgumentNullException.ThrowIfNull(cb);
        new AsyncLoop<T>(list.GetEnumerator(), block, cb).Next();
    }

    public sealed class AsyncLoop<T>
    {
        private readonly IEnumerator<T> enumerator;
        private readonly Action<T, Action> block;
        private readonly Action cb;
        private readonly Action next;

        public AsyncLoop(IEnumerator<T> enumerator, Action<T, Action> block, Action cb)
        {
            this.enumerator = enumerator;
            this.block = block;
            this.cb = cb;
            next = Next;
        }

        public void Next()
        {
            if (!enumerator.MoveNext())
            {
                cb();
                return;
            }
            block(enumerator.Current, next);
        }
    }
}
