namespace Engine;

/// <summary>Base of the values a routine may yield to wait for something.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits the given seconds of scaled time (frozen while the time scale is 0). Reusable.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Resumes after drawing, at the end of the frame.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes after the next fixed step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>A wait that is checked once per frame, after Update; the routine resumes once <see cref="keepWaiting"/> is false.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}

public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => predicate();
}

/// <summary>Work that finishes later (a resource load, a web request); yieldable, with progress and a completion event.</summary>
public class AsyncOperation : CustomYieldInstruction
{
    private Action<AsyncOperation>? completed;

    public bool isDone { get; private set; }
    public float progress { get; protected set; }
    public int priority { get; set; }
    public bool allowSceneActivation { get; set; } = true;
    public override bool keepWaiting => !isDone;

    /// <summary>Raised on the main thread when the operation ends; added after the end, it runs at once.</summary>
    public event Action<AsyncOperation> completedEvent
    {
        add { if (isDone) value(this); else completed += value; }
        remove => completed -= value;
    }

    /// <summary>Marks the operation done and raises the completion event; call on the main thread.</summary>
    protected internal void Complete()
    {
        if (isDone) return;
        progress = 1f;
        isDone = true;
        var c = completed;
        completed = null;
        if (c is null) return;
        try { c(this); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
