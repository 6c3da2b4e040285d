using System.Collections;
using Engine;
using Quillet.Data.Json;

namespace GameClient;

/// <summary>
/// The native layer's callbacks (one-shot, by integer id) and events (by name, kept). Callback ids come from
/// one counter for the whole process, so an answer that arrives for an old client after a restart can never
/// reach a listener of the new one. A callback runs at most once, one frame after its answer arrived.
/// </summary>
public sealed class NativeDelegate
{
    private static int cbID;

    private readonly Dictionary<string, Action<JObject?>> evtList = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Action<JObject?>> cbList = new();

    /// <summary>Callbacks waiting for their answer.</summary>
    public int PendingCallbacks => cbList.Count;

    /// <summary>The id to hand to the native layer for <paramref name="cb"/>; -1 for no callback.</summary>
    public int WrapCallback(Action<JObject?>? cb)
    {
        if (cb is null) return -1;
        var id = Interlocked.Increment(ref cbID);
        cbList[id] = cb;
        return id;
    }

    public void RegisterEvent(string evt, Action<JObject?> listener)
    {
        ArgumentNullException.ThrowIfNull(evt);
        ArgumentNullException.ThrowIfNull(listener);
        evtList[evt] = evtList.TryGetValue(evt, out var existing) ? existing + listener : listener;
    }

    public void RemoveEvent(string evt, Action<JObject?> listener)
    {
        if (!evtList.TryGetValue(evt, out var existing)) return;
        var left = existing - listener;
        if (left is null) evtList.Remove(evt);
        else evtList[evt] = left;
    }

    /// <summary>Runs the callback of <paramref name="id"/> one frame from now, on a routine of <paramref name="host"/>.</summary>
    public void OnCallback(int id, string? content, Behaviour host)
    {
        if (!cbList.Remove(id, out var listener)) return;
        host.StartCoroutine(CallNextFrame(listener, content));
    }

    /// <summary>Runs the event's listeners now; they stay registered.</summary>
    public void OnEvent(string evt, string? content)
    {
        if (!evtList.TryGetValue(evt, out var listeners)) return;
        Listeners.Invoke(listeners, Parse(content));
    }

    /// <summary>The answer as an object; null when it is empty or not a JSON object.</summary>
    public static JObject? Parse(string? content) => string.IsNullOrEmpty(content) ? null : JObject.OptParse(content, null);

    private static IEnumerator CallNextFrame(Action<JObject?> listener, string? content)
    {
        yield return null;
        try { listener(Parse(content)); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
