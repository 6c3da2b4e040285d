using Engine;

namespace Game;

/// <summary>Small helpers of the UI code; the editor actions do nothing at run time.</summary>
public static class SUGUITools
{
    public static T AddMissingComponent<T>(GameObject go) where T : Component, new() => go.GetOrAddComponent<T>();

    /// <summary>"&lt;null&gt;", or the object's full type name (cut after its last "/" past the first character) and "/method".</summary>
    public static string GetFuncName(object? obj, string? method)
    {
        if (obj is null) return "<null>";
        var type = obj.GetType().FullName ?? obj.GetType().Name;
        var cut = type.LastIndexOf('/');
        if (cut > 0) type = type[(cut + 1)..];
        return string.IsNullOrEmpty(method) ? type : type + "/" + method;
    }

    public static string RemoveSpaceInString(string s) => s.Replace(" ", "", StringComparison.Ordinal);

    public static void SetDirty(object? obj) { }

    public static void RegisterUndo(object? obj, string name) { }
}
