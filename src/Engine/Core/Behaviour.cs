using System.Collections;

namespace Engine;

/// <summary>
/// A component with a lifecycle. Each frame the engine runs, in order: input poll; pending Start calls;
/// fixed steps (each: FixedUpdate, physics, trigger and collision callbacks, routines waiting for the fixed
/// step); pending Start calls; Update; routines; LateUpdate; drawing; end of frame (end-of-frame routines,
/// then deferred destroys). Awake and OnEnable run when the behaviour joins an active object in a scene
/// (Awake once, even if disabled); Start runs once before the first Update; OnDisable runs when the
/// behaviour or its object is switched off; OnDestroy runs once for a behaviour that woke. A behaviour's
/// routines stop when its object is deactivated or the behaviour is destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;
    internal bool Started;
    internal bool Registered;
    internal bool IsEnabledLive; // OnEnable ran and OnDisable did not since

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (!IsAttached || IsDestroyed || !Awoken || !gameObject.activeInHierarchy) return;
            if (value) Enable(); else Disable();
        }
    }

    public bool isActiveAndEnabled => enabledSelf && IsEnabledLive && !IsDestroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool pause) { }
    protected internal virtual void OnApplicationFocus(bool focus) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        Started = false;
        Registered = false;
        IsEnabledLive = false;
    }

    internal void CallStart() { Started = true; Start(); }
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();

    internal override void InternalAwake()
    {
        EngineLoop.Require().Register(this);
        Awake();
    }

    internal override void InternalActivate()
    {
        if (enabledSelf && !IsEnabledLive) Enable();
    }

    internal override void InternalDeactivate()
    {
        if (IsEnabledLive) Disable();
        StopAllCoroutines();
        CancelInvoke();
    }

    internal override void InternalDestroy()
    {
        StopAllCoroutines();
        CancelInvoke();
        OnDestroy();
    }

    private void Enable()
    {
        IsEnabledLive = true;
        if (!Started) EngineLoop.Require().QueueStart(this);
        OnEnable();
    }

    private void Disable()
    {
        IsEnabledLive = false;
        OnDisable();
    }

    // Routines ---------------------------------------------------------------------------------

    /// <summary>Starts a routine; its first step runs before this call returns.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!gameObject.activeInHierarchy || IsDestroyed)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{gameObject.name}' is inactive!");
            return Coroutine.Finished;
        }
        return EngineLoop.Require().Scheduler.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopCoroutine(IEnumerator routine) => EngineLoop.Current?.Scheduler.StopByEnumerator(this, routine);

    public void StopAllCoroutines() => EngineLoop.Current?.Scheduler.StopAll(this);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(Action method, float delay) => EngineLoop.Require().Scheduler.AddInvoke(this, method, delay, -1f);

    public void InvokeRepeating(Action method, float delay, float repeatRate)
    {
        if (repeatRate <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatRate), "Invoke repeat rate has to be larger than 0.");
        EngineLoop.Require().Scheduler.AddInvoke(this, method, delay, repeatRate);
    }

    public void CancelInvoke() => EngineLoop.Current?.Scheduler.CancelInvokes(this, null);
    public void CancelInvoke(Action method) => EngineLoop.Current?.Scheduler.CancelInvokes(this, method);
    public bool IsInvoking(Action method) => EngineLoop.Current?.Scheduler.IsInvoking(this, method) ?? false;
    public bool IsInvoking() => EngineLoop.Current?.Scheduler.IsInvoking(this, null) ?? false;
}
