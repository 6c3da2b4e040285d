using Engine;

namespace KDWUtility;

/// <summary>Sets the target frame rate when created and, with <see cref="neverSleep"/>, asks that the screen never dims.</summary>
public sealed class CommonPlayerSetting : Behaviour
{
    public int targetFrameRate = 60;
    public bool neverSleep = true;

    /// <summary>The desktop has no sleep timeout of its own; the request is kept here for whoever honours it.</summary>
    public static bool ScreenNeverSleeps { get; private set; }

    protected override void Awake()
    {
        Application.targetFrameRate = targetFrameRate;
        if (neverSleep) ScreenNeverSleeps = true;
    }
}

/// <summary>Destroys its own object as soon as it is created (scene-building scaffolding).</summary>
public sealed class DestroyOnAwake : Behaviour
{
    protected override void Awake() => Destroy(gameObject);
}

/// <summary>Static batching marker; this engine draws each mesh on its own, so it does nothing.</summary>
public sealed class StaticBatchThis : Behaviour;

/// <summary>Editor gizmo markers; nothing at run time.</summary>
public sealed class CubeGizmos : Behaviour;

public sealed class SphereGizmos : Behaviour;
