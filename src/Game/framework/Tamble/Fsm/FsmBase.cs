namespace Tamble.Fsm;

/// <summary>What the manager needs of every machine, whatever its owner type.</summary>
public abstract class FsmBase
{
    private string m_Name;

    protected FsmBase(string? name) { m_Name = name ?? string.Empty; }

    /// <summary>Scaled seconds since the current state was entered.</summary>
    public abstract float CurrentStateTime { get; }

    public abstract Type OwnerType { get; }

    public abstract void Shutdown();

    public abstract bool IsRunning { get; }

    /// <summary>Full type name of the current state, null when none runs.</summary>
    public abstract string? CurrentStateName { get; }

    public abstract bool IsDestroyed { get; }

    public abstract void Update(float elapseSeconds, float realElapseSeconds);

    public abstract int FsmStateCount { get; }

    /// <summary>The machine's name; a null name is kept as the empty string.</summary>
    public virtual string Name => m_Name;

    /// <summary>Owner type's full name, followed by "." and the name when there is one.</summary>
    public string FullName => Utility.Text.GetFullName(OwnerType, Name);
}
