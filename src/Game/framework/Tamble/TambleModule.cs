using System.Collections;

namespace Tamble;

/// <summary>
/// Base of the framework's modules. Nothing registers or sorts modules: whoever creates one runs its
/// <see cref="OnInit"/> routine to the end, then drives <see cref="OnUpdate"/> every frame and calls
/// <see cref="Shutdown"/> when done.
/// </summary>
public abstract class TambleModule
{
    /// <summary>Stops the module and releases what it holds.</summary>
    public abstract void Shutdown();

    /// <summary>One frame: scaled and unscaled frame time in seconds.</summary>
    public abstract void OnUpdate(float elapseSeconds, float realElapseSeconds);

    /// <summary>Carried for compatibility with module tables; no code reads it.</summary>
    public virtual int Priority => 0;

    /// <summary>A routine the caller runs to its end before the module counts as initialised.</summary>
    public abstract IEnumerator OnInit();
}
