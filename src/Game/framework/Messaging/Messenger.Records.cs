namespace Game;

public static partial class Messenger
{
    /// <summary>One delivery: the listener as it was at broadcast time and the arguments. Reused per id.</summary>
    public abstract class AsyncMsgInfoBase
    {
        public uint eventType;

        protected AsyncMsgInfoBase(uint eventType) => this.eventType = eventType;

        public abstract void Execute();

        /// <summary>Drops the listener and arguments so a spare record keeps nothing alive.</summary>
        internal abstract void Clear();
    }

    public sealed class AsyncMsgInfo(uint eventType) : AsyncMsgInfoBase(eventType)
    {
        public Callback? cb;

        public void SetParam(Callback callback) => cb = callback;

        public override void Execute() => cb?.Invoke();

        internal override void Clear() => cb = null;
    }

    public sealed class AsyncMsgInfo<T>(uint eventType) : AsyncMsgInfoBase(eventType)
    {
        public Callback<T>? cb;
        public T param1 = default!;

        public void SetParam(Callback<T> callback, T arg1)
        {
            cb = callback;
            param1 = arg1;
        }

        public override void Execute() => cb?.Invoke(param1);

        internal override void Clear()
        {
            cb = null;
            param1 = default!;
        }
    }

    public sealed class AsyncMsgInfo<T, U>(uint eventType) : AsyncMsgInfoBase(eventType)
    {
        public Callback<T, U>? cb;
        public T param1 = default!;
        public U param2 = default!;

        public void SetParam(Callback<T, U> callback, T arg1, U arg2)
        {
            cb = callback;
            param1 = arg1;
            param2 = arg2;
        }

        public override void Execute() => cb?.Invoke(param1, param2);

        internal override void Clear()
        {
            cb = null;
            param1 = default!;
            param2 = default!;
        }
    }

    public sealed class AsyncMsgInfo<T, U, V>(uint eventType) : AsyncMsgInfoBase(eventType)
    {
        public Callback<T, U, V>? cb;
        public T param1 = default!;
        public U param2 = default!;
        public V param3 = default!;

        public void SetParam(Callback<T, U, V> callback, T arg1, U arg2, V arg3)
        {
            cb = callback;
            param1 = arg1;
            param2 = arg2;
            param3 = arg3;
        }

        public override void Execute() => cb?.Invoke(param1, param2, param3);

        internal override void Clear()
        {
            cb = null;
            param1 = default!;
            param2 = default!;
            param3 = default!;
        }
    }

    public sealed class ListenerException(string msg) : Exception(msg);

    public sealed class BroadcastException(string msg) : Exception(msg);
}
