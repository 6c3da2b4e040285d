namespace Engine;

/// <summary>
/// Base of everything the engine owns (objects, components, assets). Destruction is deferred to the end of
/// the frame; a destroyed object reports <see cref="IsDestroyed"/> and converts to false, so
/// <c>if (obj)</c> and <c>obj.Exists()</c> are the null-like test.
/// </summary>
public abstract partial class EngineObject
{
    private static int nextInstanceId = 1;

    public string name { get; set; } = "";
    public int InstanceId { get; private set; } = Interlocked.Increment(ref nextInstanceId);

    internal void RenewInstanceId() => InstanceId = Interlocked.Increment(ref nextInstanceId);
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued { get; set; }

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool Exists(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>Destroys the object at the end of this frame (or after <paramref name="delay"/> scaled seconds).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delay > 0f) { EngineLoop.Current?.Scheduler.ScheduleDestroy(obj, delay); return; }
        if (obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        if (EngineLoop.Current is { } loop) loop.QueueDestroy(obj);
        else obj.DestroyNow();
    }

    /// <summary>Destroys at once, outside the frame order; for tools and tests.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.DestroyNow();
    }

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        go.transform.root.gameObject.SurvivesSceneLoad = true;
    }

    public static T Instantiate<T>(T original) where T : EngineObject => (T)InstantiateCore(original, null, null, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
        => (T)InstantiateCore(original, null, null, parent, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
        => (T)InstantiateCore(original, position, rotation, parent, true);

    private static EngineObject InstantiateCore(EngineObject original, System.Numerics.Vector3? position,
        System.Numerics.Quaternion? rotation, Transform? parent, bool worldPositionStays)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original is GameObject go)
            return ObjectCloner.Clone(go, position, rotation, parent, worldPositionStays);
        if (original is Component c)
        {
            var clone = ObjectCloner.Clone(c.gameObject, position, rotation, parent, worldPositionStays);
            return clone.GetComponentAtIndex(c.gameObject.IndexOfComponent(c));
        }
        if (original is ICloneableAsset asset) return asset.CloneAsset();
        throw new ArgumentException($"Cannot instantiate {original.GetType().Name}");
    }

    internal abstract void DestroyNow();

    public override string ToString() => $"{name} ({GetType().Name})";
}

/// <summary>Assets that can be copied by <see cref="EngineObject.Instantiate{T}(T)"/> (materials, for example).</summary>
public interface ICloneableAsset
{
    EngineObject CloneAsset();
}

public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool Exists(this EngineObject? o) => o is not null && !o.IsDestroyed;
}
