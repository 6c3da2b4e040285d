using System.Reflection;
using Engine;

namespace QUI;

/// <summary>
/// A callback that can live in screen data: a target behaviour and the name of one of its methods (with
/// parameters bound to fields or properties of objects), or, built from code, a plain no-argument callback.
/// Method lookup only considers the game's own types (it stops at the engine's base classes), so data can
/// never call into the engine or the runtime. Lists of delegates run with <see cref="Execute(List{EventDelegate}?)"/>;
/// one-shot entries leave the list after they ran.
/// </summary>
public class EventDelegate : ICopyOnInstantiate
{
    public delegate void Callback();

    /// <summary>One bound argument: a field or property of an object, or the object itself.</summary>
    public class Parameter
    {
        public EngineObject? obj;
        public string? field;
        public Type expectedType = typeof(void);
        public bool cached;
        public PropertyInfo? propInfo;
        public FieldInfo? fieldInfo;

        public Parameter() { }
        public Parameter(EngineObject? obj, string? field) { this.obj = obj; this.field = field; }

        public object? value
        {
            get
            {
                if (!cached)
                {
                    cached = true;
                    fieldInfo = null;
                    propInfo = null;
                    var name = this.field;
                    if (obj is not null && !string.IsNullOrEmpty(name))
                    {
                        var t = obj.GetType();
                        propInfo = t.GetProperty(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
                        if (propInfo is null) fieldInfo = t.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
                    }
                }
                if (propInfo is not null) return propInfo.GetValue(obj, null);
                if (fieldInfo is not null) return fieldInfo.GetValue(obj);
                return obj;
            }
        }

        public Type type => obj is null ? typeof(void) : obj.GetType();
    }

    private static readonly int s_Hash = "EventDelegate".GetHashCode();

    private Behaviour? mTarget;
    private string? mMethodName;
    private Parameter[]? mParameters;
    public bool oneShot;
    private Callback? mCachedCallback;
    private bool mRawDelegate;
    private bool mCached;
    private MethodInfo? mMethod;
    private object?[]? mArgs;

    public EventDelegate() { }
    public EventDelegate(Callback? call) { Set(call); }
    public EventDelegate(Behaviour? target, string? methodName) { Set(target, methodName); }

    public Behaviour? target { get => mTarget; set { mTarget = value; DropCache(); } }
    public string? methodName { get => mMethodName; set { mMethodName = value; DropCache(); } }

    /// <summary>The bound parameters (known after the method lookup).</summary>
    public Parameter[]? parameters { get { if (!mCached) Cache(); return mParameters; } }

    public bool isValid
    {
        get
        {
            if (!mCached) Cache();
            return (mRawDelegate && mCachedCallback is not null) || (mTarget is not null && !string.IsNullOrEmpty(mMethodName));
        }
    }

    public bool isEnabled
    {
        get
        {
            if (!mCached) Cache();
            if (mRawDelegate && mCachedCallback is not null) return true;
            if (mTarget is null) return false;
            return mTarget.enabled;
        }
    }

    private void DropCache()
    {
        mCachedCallback = null;
        mRawDelegate = false;
        mCached = false;
        mMethod = null;
        mParameters = null;
    }

    public void Set(Behaviour? target, string? methodName)
    {
        Clear();
        mTarget = target;
        mMethodName = methodName;
    }

    public void Set(Callback? call)
    {
        Clear();
        if (call is null || call.Method is null) return;
        if (call.Target is Behaviour b)
        {
            mTarget = b;
            mMethodName = call.Method.Name;
        }
        else
        {
            mRawDelegate = true;
            mCachedCallback = call;
            mMethodName = call.Method.Name;
        }
    }

    public void Clear()
    {
        mTarget = null;
        mMethodName = null;
        mRawDelegate = false;
        mCachedCallback = null;
        mParameters = null;
        mCached = false;
        mMethod = null;
        mArgs = null;
    }

    /// <summary>Finds the method on the target once; logs when it is missing or does not return void.</summary>
    private void Cache()
    {
        mCached = true;
        if (mRawDelegate) return;
        if (mCachedCallback is not null && ReferenceEquals(mCachedCallback.Target, mTarget) && mCachedCallback.Method.Name == mMethodName) return;
        if (mTarget is null || string.IsNullOrEmpty(mMethodName)) return;

        mMethod = null;
        for (var t = mTarget.GetType(); t is not null && IsGameType(t); t = t.BaseType)
        {
            try
            {
                mMethod = t.GetMethod(mMethodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            }
            catch (AmbiguousMatchException) { mMethod = null; }
            if (mMethod is not null) break;
        }
        if (mMethod is null)
        {
            Debug.LogError($"Could not find method '{mMethodName}' on {mTarget.GetType()}");
            return;
        }
        if (mMethod.ReturnType != typeof(void))
        {
            Debug.LogError($"{mTarget.GetType()}.{mMethodName} must have a 'void' return type.");
            mMethod = null;
            return;
        }
        var info = mMethod.GetParameters();
        if (info.Length == 0)
        {
            mCachedCallback = (Callback)Delegate.CreateDelegate(typeof(Callback), mTarget, mMethod);
            mArgs = null;
            mParameters = null;
            return;
        }
        mCachedCallback = null;
        if (mParameters is null || mParameters.Length != info.Length)
        {
            mParameters = new Parameter[info.Length];
            for (var i = 0; i < mParameters.Length; i++) mParameters[i] = new Parameter();
        }
        for (var i = 0; i < mParameters.Length; i++) mParameters[i].expectedType = info[i].ParameterType;
    }

    /// <summary>Methods of the engine's own classes (and the runtime's) are never reached by name.</summary>
    private static bool IsGameType(Type t) => t.Assembly != typeof(EngineObject).Assembly && t.Assembly != typeof(object).Assembly;

    /// <summary>Runs the callback; false when there is nothing to run. Exceptions from the callback pass out.</summary>
    public bool Execute()
    {
        if (!mCached) Cache();
        if (mCachedCallback is not null)
        {
            mCachedCallback();
            return true;
        }
        if (mMethod is null) return false;
        var count = mParameters?.Length ?? 0;
        if (count == 0)
        {
            mMethod.Invoke(mTarget, null);
            return true;
        }
        if (mArgs is null || mArgs.Length != count) mArgs = new object?[count];
        for (var i = 0; i < count; i++) mArgs[i] = mParameters![i].value;
        try
        {
            mMethod.Invoke(mTarget, mArgs);
        }
        catch (ArgumentException ex)
        {
            var expected = mMethod.GetParameters();
            var msg = "Error calling ";
            if (mTarget is not null) msg += mTarget.GetType() + ".";
            msg += mMethodName + ": " + ex.Message;
            msg += "\n  Expected: " + (expected.Length == 0 ? "no arguments" : string.Join(", ", expected.Select(p => p.ParameterType.ToString())));
            msg += "\n  Received: " + (mParameters!.Length == 0 ? "no arguments" : string.Join(", ", mParameters.Select(p => p.type.ToString())));
            msg += "\n";
            Debug.LogError(msg);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
        }
        for (var i = 0; i < mArgs.Length; i++) mArgs[i] = null;
        return true;
    }

    public override bool Equals(object? obj)
    {
        if (obj is null) return !isValid;
        if (obj is Callback cb)
        {
            if (cb.Equals(mCachedCallback)) return true;
            return cb.Target is Behaviour b && ReferenceEquals(mTarget, b) && mMethodName == cb.Method.Name;
        }
        if (obj is EventDelegate d) return ReferenceEquals(mTarget, d.mTarget) && mMethodName == d.mMethodName;
        return false;
    }

    public override int GetHashCode() => s_Hash;

    public override string? ToString()
    {
        if (mTarget is not null)
        {
            var typeName = mTarget.GetType().ToString();
            var dot = typeName.LastIndexOf('.');
            if (dot > 0) typeName = typeName[(dot + 1)..];
            return string.IsNullOrEmpty(mMethodName) ? typeName + "/[delegate]" : typeName + "/" + mMethodName;
        }
        return mRawDelegate ? "[delegate]" : null;
    }

    public object CopyForInstantiate(Func<EngineObject, EngineObject> remap)
    {
        var copy = new EventDelegate { oneShot = oneShot };
        if (mRawDelegate) { copy.mRawDelegate = true; copy.mCachedCallback = mCachedCallback; copy.mMethodName = mMethodName; return copy; }
        copy.mTarget = mTarget is null ? null : remap(mTarget) as Behaviour ?? mTarget;
        copy.mMethodName = mMethodName;
        if (mParameters is not null)
        {
            copy.mParameters = new Parameter[mParameters.Length];
            for (var i = 0; i < mParameters.Length; i++)
            {
                var p = mParameters[i];
                copy.mParameters[i] = new Parameter(p.obj is null ? null : remap(p.obj), p.field) { expectedType = p.expectedType };
            }
        }
        return copy;
    }

    // Lists ------------------------------------------------------------------------------------------

    /// <summary>Runs every entry in order; one-shot entries are removed after running. Entries may change the list as they run.</summary>
    public static void Execute(List<EventDelegate>? list)
    {
        if (list is null) return;
        for (var i = 0; i < list.Count;)
        {
            var del = list[i];
            if (del is not null)
            {
                del.Execute();
                if (i >= list.Count) break;
                if (!ReferenceEquals(list[i], del)) continue;
                if (del.oneShot)
                {
                    list.RemoveAt(i);
                    continue;
                }
            }
            ++i;
        }
    }

    public static bool IsValid(List<EventDelegate>? list)
    {
        if (list is null) return false;
        foreach (var d in list) if (d is not null && d.isValid) return true;
        return false;
    }

    public static EventDelegate? Set(List<EventDelegate>? list, Callback callback)
    {
        if (list is null) return null;
        var d = new EventDelegate(callback);
        list.Clear();
        list.Add(d);
        return d;
    }

    public static void Set(List<EventDelegate>? list, EventDelegate del)
    {
        if (list is null) return;
        list.Clear();
        list.Add(del);
    }

    public static EventDelegate? Add(List<EventDelegate>? list, Callback? callback, bool oneShot = false)
    {
        if (list is null)
        {
            Debug.LogWarning("Attempting to add a callback to a list that's null");
            return null;
        }
        if (callback is null) return null;
        foreach (var d in list)
            if (d is not null && d.Equals(callback)) return d;
        var ed = new EventDelegate(callback) { oneShot = oneShot };
        list.Add(ed);
        return ed;
    }

    public static void Add(List<EventDelegate>? list, EventDelegate ev) => Add(list, ev, ev.oneShot);

    public static void Add(List<EventDelegate>? list, EventDelegate ev, bool oneShot)
    {
        if (ev.mRawDelegate || ev.mTarget is null || string.IsNullOrEmpty(ev.mMethodName))
        {
            Add(list, ev.mCachedCallback, oneShot);
            return;
        }
        if (list is null)
        {
            Debug.LogWarning("Attempting to add a callback to a list that's null");
            return;
        }
        foreach (var d in list)
            if (d is not null && d.Equals(ev)) return;
        var copy = new EventDelegate(ev.mTarget, ev.mMethodName) { oneShot = oneShot };
        if (ev.mParameters is { Length: > 0 })
        {
            copy.mParameters = new Parameter[ev.mParameters.Length];
            for (var i = 0; i < ev.mParameters.Length; i++) copy.mParameters[i] = ev.mParameters[i];
        }
        list.Add(copy);
    }

    public static bool Remove(List<EventDelegate>? list, Callback callback)
    {
        if (list is null) return false;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is not null && list[i].Equals(callback)) { list.RemoveAt(i); return true; }
        return false;
    }

    public static bool Remove(List<EventDelegate>? list, EventDelegate ev)
    {
        if (list is null) return false;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is not null && list[i].Equals(ev)) { list.RemoveAt(i); return true; }
        return false;
    }
}
