namespace Engine;

/// <summary>
/// An engine service stepped by the loop at fixed points of the frame (physics, UI events, audio, tweens).
/// Systems run in ascending <see cref="Order"/>.
/// </summary>
public abstract class EngineSystem
{
    public virtual int Order => 0;

    /// <summary>After input is polled, before any Start or FixedUpdate.</summary>
    public virtual void EarlyUpdate() { }

    /// <summary>Once per fixed step, after every FixedUpdate.</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>After Update and routines, before LateUpdate.</summary>
    public virtual void AfterUpdate() { }

    /// <summary>After LateUpdate, before drawing (layout, camera-relative work).</summary>
    public virtual void BeforeDraw() { }

    /// <summary>When the loop is shut down.</summary>
    public virtual void Shutdown() { }
}
