using Engine;

namespace QUI;

/// <summary>One screen object of a group: its template, the spawned object, its own canvas and its stack hooks.</summary>
public sealed class UIItem
{
    public UIItem(GameObject prefab, GameObject instance, Canvas? instanceCanvas)
    {
        Prefab = prefab;
        Instance = instance;
        InstanceCanvas = instanceCanvas;
        UiStackBehaviours = instance.GetComponents<IUIStackBehaviour>();
    }

    public GameObject Prefab { get; }
    public GameObject Instance { get; }
    public Canvas? InstanceCanvas { get; }

    /// <summary>The object's stack hooks, collected once when the item is made, in component order.</summary>
    public IUIStackBehaviour[] UiStackBehaviours { get; }
}

/// <summary>The groups of one page, laid over one another, bottom first.</summary>
public sealed class UIPage
{
    public LinkedList<UIGroup> Groups { get; } = new();
}
