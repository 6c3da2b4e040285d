using System.Numerics;
using System.Reflection;
using Engine;

namespace QUI;

/// <summary>
/// A layer of a page: the screen objects spawned from one call's templates, in a container object "Group"
/// that fills the stack (unless the stack makes none). It sends the stack hooks to its screens.
/// </summary>
public sealed class UIGroup
{
    private static readonly Dictionary<Type, MethodInfo[]> showArgsMethods = new();

    public UIGroup(UIStack stack, IEnumerable<GameObject> templates)
    {
        Stack = stack;
        Transform? container = null;
        if (stack.CreateGroupGameObject)
        {
            gameObject = new GameObject("Group", typeof(RectTransform));
            var rt = (RectTransform)gameObject.transform;
            rt.SetParent(stack.transform, false);
            rt.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            container = rt;
        }
        foreach (var t in templates) Items.Add(stack.PrefabToUIItem(t, container));
        stack.OnUIGroupCreated(this);
    }

    public List<UIItem> Items { get; } = new();
    public UIStack Stack { get; }
    public GameObject? gameObject { get; }

    /// <summary>Shows the screens: <c>OnUIShow(args)</c>, then each screen's "OnUIShowArgs" with the arguments unpacked.</summary>
    public void SendEnterStack(object?[]? args)
    {
        args ??= [];
        foreach (var item in Items)
        {
            if (!item.Instance.Exists()) continue;
            foreach (var b in item.UiStackBehaviours)
            {
                Guard(() => b.OnUIShow(args));
                CallShowArgs(b, args);
            }
        }
    }

    public void SendPause(bool cover) => ForEach(b => b.OnUIPause(cover));
    public void SendResume(bool fromCover) => ForEach(b => b.OnUIResume(fromCover));
    public void SendClose() => ForEach(static b => b.OnUIClose());

    /// <summary>Shows or hides every screen object of the group.</summary>
    public void SetActive(bool active)
    {
        foreach (var item in Items)
            if (item.Instance.Exists()) item.Instance.SetActive(active);
    }

    /// <summary>Returns the screens to the pool (or destroys them) and removes the container.</summary>
    public void Despawn(bool destroy)
    {
        foreach (var item in Items) Stack.Despawn(item.Instance, destroy);
        if (gameObject.Exists()) EngineObject.Destroy(gameObject);
    }

    private void ForEach(Action<IUIStackBehaviour> hook)
    {
        foreach (var item in Items)
        {
            if (!item.Instance.Exists()) continue;
            foreach (var b in item.UiStackBehaviours) Guard(() => hook(b));
        }
    }

    private static void Guard(Action a)
    {
        try { a(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>Calls the screen's own "OnUIShowArgs", whose parameters take the show arguments in order.</summary>
    private static void CallShowArgs(IUIStackBehaviour behaviour, object?[] args)
    {
        var type = behaviour.GetType();
        if (!showArgsMethods.TryGetValue(type, out var methods))
        {
            methods = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(m => m.Name == "OnUIShowArgs").ToArray();
            showArgsMethods[type] = methods;
        }
        if (methods.Length == 0) return;
        var method = methods.FirstOrDefault(m => m.GetParameters().Length == args.Length) ?? methods[0];
        var ps = method.GetParameters();
        var call = new object?[ps.Length];
        for (var i = 0; i < ps.Length; i++)
        {
            if (i < args.Length) call[i] = args[i];
            else if (ps[i].HasDefaultValue) call[i] = ps[i].DefaultValue;
            else
            {
                Debug.LogError($"{type.Name}.OnUIShowArgs 需要 {ps.Length} 个参数，只收到 {args.Length} 个");
                return;
            }
        }
        try { method.Invoke(behaviour, call); }
        catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e); }
        catch (ArgumentException e)
        {
            Debug.LogError($"{type.Name}.OnUIShowArgs 参数不符 ({string.Join(", ", ps.Select(p => p.ParameterType.Name))}) <- ({string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"))}): {e.Message}");
        }
    }
}
