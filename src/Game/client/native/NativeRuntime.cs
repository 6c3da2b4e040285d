namespace GameClient;

/// <summary>
/// The call-by-name door to the platform's native layer: classes found by name, static and instance methods
/// called by name with plain arguments (text, numbers, bools, native objects, callback proxies). On Android
/// this would be the Java bridge; on the desktop <see cref="DesktopNative"/> answers. The bridge code above
/// it is the same whichever side answers.
/// </summary>
public interface INativeRuntime
{
    /// <summary>The class of that name, or null when the native layer has none.</summary>
    INativeClass? FindClass(string className);

    /// <summary>A new native object of the class ("java.util.HashMap" with an initial capacity, say).</summary>
    INativeObject NewObject(string className, params object?[] args);
}

public interface INativeClass
{
    object? CallStatic(string method, params object?[] args);
}

public interface INativeObject
{
    object? Call(string method, params object?[] args);
}

/// <summary>
/// A game object handed to the native layer as an implementation of one of its callback interfaces; the
/// native side calls its methods by name.
/// </summary>
public abstract class NativeProxy
{
    protected NativeProxy(string javaInterface) => JavaInterface = javaInterface;

    /// <summary>The name of the native interface this object implements.</summary>
    public string JavaInterface { get; }

    public abstract object? Invoke(string methodName, object?[] args);
}

/// <summary>Which native layer answers; the desktop stand-in unless something else was installed.</summary>
public static class NativeRuntime
{
    private static INativeRuntime? current;

    public static INativeRuntime Current
    {
        get => current ??= new DesktopNative();
        set
        {
            current = value;
            NativeModule.ResetConnection();
        }
    }
}
