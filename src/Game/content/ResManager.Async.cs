using System.Collections;
using Engine;

namespace Quillet.Update;

public sealed partial class ResManager
{
    /// <summary>Bundle files an asynchronous load has open right now; survives rescans.</summary>
    private readonly HashSet<string> bundlesOpening = new(StringComparer.Ordinal);

    /// <summary>Counts rescans, so that work begun before one does not fill the fresh caches.</summary>
    private int scanGeneration;

    public void LoadAsync(string path, Action<EngineObject?>? onDone) => LoadAsync(path, typeof(EngineObject), onDone);

    /// <summary>The typed form casts the asset for the callback, as <see cref="Load{T}(string)"/> does.</summary>
    public void LoadAsync<T>(string path, Action<T?>? onDone) where T : EngineObject
        => LoadAsync(path, typeof(T), onDone is null ? null : asset => onDone((T?)asset));

    /// <summary>
    /// Loads on later frames; <paramref name="onDone"/> runs at once on a cache hit. Every caller that asks
    /// for the same path while a load is under way joins that load and is answered in call order.
    /// </summary>
    public void LoadAsync(string path, Type type, Action<EngineObject?>? onDone)
    {
        if (CachedObjects.TryGetValue(path, out var cached) && cached.Exists())
        {
            onDone?.Invoke(cached);
            return;
        }
        if (JoinLoad(AsyncLoadingQueue, path, onDone, out var callers)) return;
        StartCoroutine(LoadRoutine(path, type, callers));
    }

    private IEnumerator LoadRoutine(string path, Type type, Queue<Action<EngineObject?>> callers)
    {
        var scan = scanGeneration;
        EngineObject? asset = null;
        var bundleName = CachedBundleNameOf(path);
        var fromBuiltIn = true;
        if (DownloadedFiles.TryGetValue(bundleName, out var file))
        {
            fromBuiltIn = false;
            var bytes = ReadBundleBytes(file);
            // One bundle can be open only once: a load begun before a rescan must finish before this one opens it.
            while (bytes is not null && bundlesOpening.Contains(bundleName)) yield return null;
            if (bytes is not null)
            {
                bundlesOpening.Add(bundleName);
                var holder = new AssetHolder();
                yield return LoadFromBundleBytesAsync(bytes, AssetNameOf(path), type, holder);
                bundlesOpening.Remove(bundleName);
                asset = holder.Asset;
                if (holder.Damaged && scan == scanGeneration)
                {
                    DropDamagedBundle(bundleName, file);
                    fromBuiltIn = true;
                }
                // An asset read before a rescan may come from a file the update has since replaced.
                if (asset is not null && scan == scanGeneration) CachedObjects.TryAdd(path, asset);
            }
        }
        if (fromBuiltIn)
        {
            var request = Resources.LoadAsync(path, type);
            yield return request;
            asset = request.asset;
        }
        FinishLoad(AsyncLoadingQueue, path, callers, asset);
    }

    /// <summary>
    /// Adds the caller to the load of <paramref name="key"/> under way and answers true; with none under way,
    /// makes the caller's queue for the load it must now start and answers false.
    /// </summary>
    private static bool JoinLoad<TResult>(Dictionary<string, Queue<Action<TResult>>> loads, string key, Action<TResult>? onDone, out Queue<Action<TResult>> callers)
    {
        var joined = loads.TryGetValue(key, out var waiting);
        callers = waiting ?? new Queue<Action<TResult>>();
        if (onDone is not null) callers.Enqueue(onDone);
        if (!joined) loads[key] = callers;
        return joined;
    }

    /// <summary>Ends a load: its queue leaves the table and every caller is answered, in call order.</summary>
    private static void FinishLoad<TResult>(Dictionary<string, Queue<Action<TResult>>> loads, string key, Queue<Action<TResult>> callers, TResult result)
    {
        // A rescan meanwhile dropped the entry, but these callers were promised an answer all the same.
        if (loads.TryGetValue(key, out var current) && ReferenceEquals(current, callers)) loads.Remove(key);
        while (callers.Count > 0)
        {
            var callback = callers.Dequeue();
            try { callback(result); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>Carries a routine's result out of a nested routine.</summary>
    private sealed class AssetHolder
    {
        public EngineObject? Asset;

        /// <summary>The bytes did not open as a bundle.</summary>
        public bool Damaged;
    }
}
