using Engine;

namespace Game;

/// <summary>
/// Process-wide message bus keyed by an unsigned id. Listeners of one id share one callback type (zero to
/// three arguments); <c>Broadcast</c> and <c>BroadcastAsync</c> queue the message for the next frame, when
/// <see cref="MessengerHelper"/> drains the queue, and <c>BroadcastSync</c> calls the listeners at once. A
/// broadcast whose arguments do not fit the listeners is dropped without a word. Each broadcast captures the
/// listeners as they are at that moment. Main thread only.
/// </summary>
public static partial class Messenger
{
    private static MessengerHelper? messengerHelper;
    private static readonly Dictionary<uint, Delegate?> m_eventListenTable = new();
    private static readonly List<uint> permanentMessages = new();
    private static readonly List<AsyncMsgInfoBase> m_eventTypeAsyncList = new();
    private static readonly List<AsyncMsgInfoBase> m_eventForUpdate = new();
    private static readonly Dictionary<uint, AsyncMsgInfoBase> m_eventTypeList_Pool = new();
    private static readonly List<uint> cleanupScratch = new();
    private static readonly Action<Scene> onSceneLoaded = _ => EnsureHelper();
    private static bool draining;

    /// <summary>Messages queued for the next drain (for tests and diagnostics).</summary>
    public static int QueuedCount => m_eventTypeAsyncList.Count + m_eventForUpdate.Count;

    internal static AsyncMsgInfoBase? SpareRecord(uint eventType) => m_eventTypeList_Pool.GetValueOrDefault(eventType);

    public static void MarkAsPermanent(uint eventType) => permanentMessages.Add(eventType);

    /// <summary>Drops every id that was not marked permanent, with its queued messages.</summary>
    public static void Cleanup()
    {
        cleanupScratch.Clear();
        foreach (var id in m_eventListenTable.Keys)
            if (!permanentMessages.Contains(id)) cleanupScratch.Add(id);
        foreach (var id in cleanupScratch) DropId(id);
        cleanupScratch.Clear();
    }

    public static BroadcastException CreateBroadcastSignatureException(uint eventType)
        => new($"Broadcasting message \"{eventType}\" but listeners have a different signature than the broadcaster.");

    public static BroadcastException CreateBroadcastSignatureException(MessageId eventType) => CreateBroadcastSignatureException((uint)eventType);

    /// <summary>
    /// Delivers the messages queued before this call. A listener that raises ends this drain: the exception is
    /// logged, the messages already run and the failing one leave the batch, and the rest are delivered first
    /// at the next drain (so none is delivered twice).
    /// </summary>
    public static void Update()
    {
        m_eventForUpdate.AddRange(m_eventTypeAsyncList);
        m_eventTypeAsyncList.Clear();
        draining = true;
        try
        {
            for (var i = 0; i < m_eventForUpdate.Count; i++)
            {
                var record = m_eventForUpdate[i];
                if (!m_eventListenTable.ContainsKey(record.eventType)) continue;
                try
                {
                    record.Execute();
                }
                catch (Exception e)
                {
                    m_eventForUpdate.RemoveRange(0, i + 1);
                    Debug.LogException(e);
                    return;
                }
                ReturnToPool(record);
            }
            m_eventForUpdate.Clear();
        }
        finally
        {
            draining = false;
        }
    }

    private static void OnListenerAdding(uint eventType, Delegate? listenerBeingAdded)
    {
        EnsureHelper();
        if (!m_eventListenTable.TryGetValue(eventType, out var current))
        {
            m_eventListenTable.Add(eventType, null);
            return;
        }
        if (current is not null && listenerBeingAdded is not null && current.GetType() != listenerBeingAdded.GetType())
            throw new ListenerException(
                $"Attempting to add listener with inconsistent signature for event type {eventType}. Current listeners have type {current.GetType().Name} and listener being added has type {listenerBeingAdded.GetType().Name}");
    }

    /// <summary>
    /// Adds a handler. A null handler adds nothing, but an id first seen this way is kept holding no listener,
    /// so removing from it raises the "current listener is null" error.
    /// </summary>
    private static void AddHandler(uint eventType, Delegate? handler)
    {
        OnListenerAdding(eventType, handler);
        m_eventListenTable[eventType] = Delegate.Combine(m_eventListenTable[eventType], handler);
    }

    /// <summary>Removes a handler; removing null from an id that has listeners changes nothing.</summary>
    private static void RemoveHandler(uint eventType, Delegate? handler)
    {
        if (!m_eventListenTable.TryGetValue(eventType, out var current)) return;
        if (current is null)
            throw new ListenerException($"Attempting to remove listener with for event type \"{eventType}\" but current listener is null.");
        if (handler is not null && current.GetType() != handler.GetType())
            throw new ListenerException(
                $"Attempting to remove listener with inconsistent signature for event type {eventType}. Current listeners have type {current.GetType().Name} and listener being removed has type {handler.GetType().Name}");
        var rest = Delegate.Remove(current, handler);
        if (rest is null) DropId(eventType);
        else m_eventListenTable[eventType] = rest;
    }

    private static void DropId(uint eventType)
    {
        m_eventTypeAsyncList.RemoveAll(r => r.eventType == eventType);
        // Leftovers of a drain that a listener broke off wait in the drain list; they go with their id too
        // (while a drain runs, its own check of the table skips them instead).
        if (!draining) m_eventForUpdate.RemoveAll(r => r.eventType == eventType);
        m_eventListenTable.Remove(eventType);
    }

    /// <summary>The id's listener when it is exactly of the broadcast's callback type, else null.</summary>
    private static TCallback? ListenerOf<TCallback>(uint eventType) where TCallback : Delegate
        => m_eventListenTable.TryGetValue(eventType, out var d) && d is not null && d.GetType() == typeof(TCallback) ? (TCallback)d : null;

    /// <summary>The id's spare record when it is of the wanted class; the spare leaves the pool either way.</summary>
    private static TRecord? TakeSpare<TRecord>(uint eventType) where TRecord : AsyncMsgInfoBase
        => m_eventTypeList_Pool.Remove(eventType, out var spare) ? spare as TRecord : null;

    private static void Deliver(AsyncMsgInfoBase record, bool queued)
    {
        if (queued)
        {
            EnsureHelper();
            m_eventTypeAsyncList.Add(record);
            return;
        }
        record.Execute(); // a raise goes to the broadcaster and the record is not reused
        ReturnToPool(record);
    }

    private static void ReturnToPool(AsyncMsgInfoBase record)
    {
        if (m_eventTypeList_Pool.ContainsKey(record.eventType)) return;
        record.Clear();
        m_eventTypeList_Pool.Add(record.eventType, record);
    }

    /// <summary>
    /// Makes the draining object when there is none. It is an ordinary scene object, so a scene change still
    /// cleans the bus up as it goes; a new one is made in the new scene, so queued messages keep being delivered.
    /// </summary>
    private static void EnsureHelper()
    {
        // A helper made while its scene was being unloaded is left in a scene nobody updates: replace it.
        // Nor is one made while a template is being built: it would become part of the template.
        if ((messengerHelper.Exists() && messengerHelper!.gameObject.scene?.isLoaded != false) || EngineLoop.Current is null || TemplateScope.Building) return;
        messengerHelper = new GameObject("[MessengerHelper]").AddComponent<MessengerHelper>();
        SceneManager.sceneLoaded -= onSceneLoaded;
        SceneManager.sceneLoaded += onSceneLoaded;
    }
}
