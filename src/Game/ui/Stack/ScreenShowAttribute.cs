using System.Reflection;
using Engine;

namespace UI;

/// <summary>
/// Marks a static, parameterless method that opens the screen with this template path, with plausible
/// arguments, so <c>--screen PATH</c> can open it for screenshots and by hand.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class ScreenShowAttribute(string path) : Attribute
{
    public string Path { get; } = path;

    private static Dictionary<string, Action>? shows;

    /// <summary>Every marked method of the game, by template path (found once).</summary>
    public static IReadOnlyDictionary<string, Action> All => shows ??= Find();

    /// <summary>Opens the screen marked with <paramref name="path"/>; false when no method is marked so.</summary>
    public static bool TryShow(string path)
    {
        if (!All.TryGetValue(path, out var show)) return false;
        try { show(); }
        catch (Exception e) { Debug.LogException(e); }
        return true;
    }

    private static Dictionary<string, Action> Find()
    {
        var found = new Dictionary<string, Action>(StringComparer.Ordinal);
        foreach (var type in typeof(ScreenShowAttribute).Assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                foreach (var mark in method.GetCustomAttributes<ScreenShowAttribute>())
                {
                    if (method.GetParameters().Length != 0 || method.ContainsGenericParameters)
                    {
                        Debug.LogError($"[Screen] {type.Name}.{method.Name} is marked for {mark.Path} but takes parameters.");
                        continue;
                    }
                    if (!found.TryAdd(mark.Path, method.CreateDelegate<Action>()))
                        Debug.LogError($"[Screen] {mark.Path} is marked twice; {type.Name}.{method.Name} is ignored.");
                }
            }
        }
        return found;
    }
}
