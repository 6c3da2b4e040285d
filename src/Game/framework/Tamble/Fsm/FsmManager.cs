using System.Collections;

namespace Tamble.Fsm;

/// <summary>
/// Keeps every machine under its full name (owner type, then "." and the name), in creation order, and
/// ticks them once per frame. A tick works on a copy of the table, so states may create or destroy
/// machines while it runs: new machines tick from the next frame, machines destroyed meanwhile are skipped.
/// </summary>
public sealed class FsmManager : TambleModule, IFsmManager
{
    private readonly OrderedDictionary<string, FsmBase> m_Fsms = new(StringComparer.Ordinal);
    private readonly List<FsmBase> m_TempFsms = new();

    public override int Priority => 60;

    public int Count => m_Fsms.Count;

    public override IEnumerator OnInit()
    {
        yield return null;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        m_TempFsms.Clear();
        if (m_Fsms.Count <= 0) return;
        foreach (var pair in m_Fsms) m_TempFsms.Add(pair.Value);
        for (var i = 0; i < m_TempFsms.Count; i++)
        {
            var fsm = m_TempFsms[i];
            if (fsm.IsDestroyed) continue;
            fsm.Update(elapseSeconds, realElapseSeconds);
        }
    }

    public override void Shutdown()
    {
        foreach (var pair in m_Fsms) pair.Value.Shutdown();
        m_Fsms.Clear();
        m_TempFsms.Clear();
    }

    public bool HasFsm<T>() where T : class => InternalHasFsm(Utility.Text.GetFullName<T>(string.Empty));
    public bool HasFsm<T>(string? name) where T : class => InternalHasFsm(Utility.Text.GetFullName<T>(name));
    public bool HasFsm(Type ownerType) => HasFsm(ownerType, string.Empty);

    public bool HasFsm(Type ownerType, string? name)
    {
        if (ownerType is null) throw new TambleException("Owner type is invalid.");
        return InternalHasFsm(Utility.Text.GetFullName(ownerType, name));
    }

    public IFsm<T>? GetFsm<T>() where T : class => (IFsm<T>?)InternalGetFsm(Utility.Text.GetFullName<T>(string.Empty));
    public IFsm<T>? GetFsm<T>(string? name) where T : class => (IFsm<T>?)InternalGetFsm(Utility.Text.GetFullName<T>(name));
    public FsmBase? GetFsm(Type ownerType) => GetFsm(ownerType, string.Empty);

    public FsmBase? GetFsm(Type ownerType, string? name)
    {
        if (ownerType is null) throw new TambleException("Owner type is invalid.");
        return InternalGetFsm(Utility.Text.GetFullName(ownerType, name));
    }

    public FsmBase[] GetAllFsms()
    {
        var result = new FsmBase[m_Fsms.Count];
        var i = 0;
        foreach (var pair in m_Fsms) result[i++] = pair.Value;
        return result;
    }

    public IFsm<T> CreateFsm<T>(T owner, params FsmState<T>[] states) where T : class => CreateFsm(string.Empty, owner, states);

    public IFsm<T> CreateFsm<T>(string? name, T owner, params FsmState<T>[] states) where T : class
    {
        var fullName = Utility.Text.GetFullName<T>(name);
        if (m_Fsms.ContainsKey(fullName)) throw new TambleException($"Already exist FSM '{fullName}'.");
        var fsm = new Fsm<T>(name, owner, states);
        m_Fsms.Add(fullName, fsm);
        return fsm;
    }

    public bool DestroyFsm<T>() where T : class => InternalDestroyFsm(Utility.Text.GetFullName<T>(string.Empty));
    public bool DestroyFsm<T>(string? name) where T : class => InternalDestroyFsm(Utility.Text.GetFullName<T>(name));
    public bool DestroyFsm(Type ownerType) => DestroyFsm(ownerType, string.Empty);

    public bool DestroyFsm(Type ownerType, string? name)
    {
        if (ownerType is null) throw new TambleException("Owner type is invalid.");
        return InternalDestroyFsm(Utility.Text.GetFullName(ownerType, name));
    }

    public bool DestroyFsm<T>(IFsm<T> fsm) where T : class
    {
        if (fsm is null) throw new TambleException("FSM is invalid.");
        return InternalDestroyFsm(Utility.Text.GetFullName<T>(fsm.Name));
    }

    public bool DestroyFsm(FsmBase fsm)
    {
        if (fsm is null) throw new TambleException("FSM is invalid.");
        return InternalDestroyFsm(Utility.Text.GetFullName(fsm.OwnerType, fsm.Name));
    }

    private bool InternalHasFsm(string fullName) => m_Fsms.ContainsKey(fullName);

    private FsmBase? InternalGetFsm(string fullName) => m_Fsms.TryGetValue(fullName, out var fsm) ? fsm : null;

    private bool InternalDestroyFsm(string fullName)
    {
        if (!m_Fsms.TryGetValue(fullName, out var fsm)) return false;
        fsm.Shutdown();
        return m_Fsms.Remove(fullName);
    }
}
