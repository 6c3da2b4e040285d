using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies an object tree the way a template is instantiated: every object and component is copied field by
/// field; references to objects and components inside the tree point to their copies, references outside it
/// (assets, scene objects) stay as they are; arrays, lists, sets and maps are copied, not shared.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Func<object, object> memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Func<object, object>>();

    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    public static GameObject Clone(GameObject original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldPositionStays)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject clone;
        using (TemplateScope.Begin())
        {
            clone = CopyTree(original, map);
        }
        foreach (var pair in map)
            if (pair.Value is Component c && c is not Transform) RemapFields(c, map);

        var t = clone.transform;
        if (parent is not null)
        {
            t.SetParent(parent, worldPositionStays && position is null);
        }
        else
        {
            var scene = SceneManager.ActiveSceneOrDefault;
            clone.scene = null;
            SetSceneTree(t, scene);
            scene.AddRoot(clone);
        }
        if (position is { } p) t.position = p;
        if (rotation is { } r) t.rotation = r;
        clone.name = original.name + "(Clone)";
        clone.RefreshActive();
        return clone;
    }

    private static void SetSceneTree(Transform t, Scene s)
    {
        t.gameObject.scene = s;
        for (var i = 0; i < t.childCount; i++) SetSceneTree(t.GetChild(i), s);
    }

    private static GameObject CopyTree(GameObject src, Dictionary<EngineObject, EngineObject> map)
    {
        var dst = src.transform is RectTransform ? new GameObject(src.name, typeof(RectTransform)) : new GameObject(src.name);
        dst.tag = src.tag;
        dst.layer = src.layer;
        if (!src.activeSelf) dst.SetActive(false);
        dst.transform.CopyPlacementFrom(src.transform);
        map[src] = dst;
        map[src.transform] = dst.transform;

        var comps = src.ComponentList;
        for (var i = 1; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            var copy = (Component)memberwiseClone(c);
            copy.ResetForClone();
            dst.AttachComponent(copy);
            map[c] = copy;
        }
        var children = src.transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var childCopy = CopyTree(children[i].gameObject, map);
            dst.transform.AppendChildRaw(childCopy.transform);
        }
        return dst;
    }

    private static void RemapFields(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value is null) continue;
            var replaced = Remap(value, map);
            if (!ReferenceEquals(replaced, value)) f.SetValue(c, replaced);
        }
    }

    private static object Remap(object value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case ICopyOnInstantiate copyable:
                return copyable.CopyForInstantiate(e => map.TryGetValue(e, out var m) ? m : e);
            case Array array:
            {
                var copy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (var i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is EngineObject e && map.TryGetValue(e, out var m)) copy.SetValue(m, i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list)!;
                // The copy keeps the room the original was given, so a list sized up front never grows mid-run.
                var capacity = value.GetType().GetProperty(nameof(List<int>.Capacity))!;
                capacity.SetValue(copy, capacity.GetValue(value));
                for (var i = 0; i < copy.Count; i++)
                {
                    if (copy[i] is EngineObject e && map.TryGetValue(e, out var m)) copy[i] = m;
                    else if (copy[i] is ICopyOnInstantiate c) copy[i] = c.CopyForInstantiate(x => map.TryGetValue(x, out var mx) ? mx : x);
                }
                return copy;
            }
            case IDictionary or IEnumerable when IsCopyableCollection(value.GetType()):
                return Activator.CreateInstance(value.GetType(), value)!;
            default:
                return value;
        }
    }

    private static bool IsCopyableCollection(Type t)
    {
        if (!t.IsGenericType) return false;
        var def = t.GetGenericTypeDefinition();
        return def == typeof(Dictionary<,>) || def == typeof(HashSet<>) || def == typeof(Queue<>);
    }

    // The memberwise copy already holds every number, vector and string; only fields that may hold an object
    // of the tree, a collection or a value to copy are read back (reading a field boxes a value type).
    private static bool MayNeedRemap(Type t)
        => t != typeof(string) && (!t.IsValueType || typeof(ICopyOnInstantiate).IsAssignableFrom(t));

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(EngineObject); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (MayNeedRemap(f.FieldType)) list.Add(f);
            cached = list.ToArray();
            fieldCache[type] = cached;
            return cached;
        }
    }
}

/// <summary>
/// A value held by a component that must not be shared between a template and its copies (an event with its
/// listeners, a callback bound to a component). Instantiating copies it, pointing references to objects of
/// the copied tree at their copies through <c>remap</c>.
/// </summary>
public interface ICopyOnInstantiate
{
    object CopyForInstantiate(Func<EngineObject, EngineObject> remap);
}
