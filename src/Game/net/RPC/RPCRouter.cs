using System.Reflection;

namespace Quillet.RPC;

/// <summary>Marks a method (taking one <see cref="RPCReq"/>) that <see cref="RPCRouter.Register(string, object)"/> routes by its name.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RPCInvokeAttribute : Attribute;

/// <summary>Handlers of the server's requests, by module and method ("Module.Method").</summary>
public sealed class RPCRouter
{
    private readonly Dictionary<string, Dictionary<string, Action<RPCReq>>> modules = new(StringComparer.Ordinal);

    public void Register(string action, Action<RPCReq> handler)
    {
        if (!Split(action, out var module, out var method)) throw new ArgumentException("RPC action should be Module.Method");
        Register(module, method, handler);
    }

    public void Register(string module, string method, Action<RPCReq> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!modules.TryGetValue(module, out var methods)) modules[module] = methods = new Dictionary<string, Action<RPCReq>>(StringComparer.Ordinal);
        methods[method] = handler;
    }

    /// <summary>Registers every instance method of <paramref name="target"/> marked <see cref="RPCInvokeAttribute"/> under its own name.</summary>
    public void Register(string module, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in target.GetType().GetMethods(flags))
        {
            if (m.GetCustomAttribute<RPCInvokeAttribute>() is null) continue;
            var parameters = m.GetParameters();
            if (parameters.Length != 1 || parameters[0].ParameterType != typeof(RPCReq))
                throw new ArgumentException($"RPC handler {m.Name} must take one RPCReq");
            Register(module, m.Name, (Action<RPCReq>)m.CreateDelegate(typeof(Action<RPCReq>), target));
        }
    }

    public Action<RPCReq>? Get(string? action)
    {
        if (!Split(action, out var module, out var method)) return null;
        return modules.TryGetValue(module, out var methods) && methods.TryGetValue(method, out var h) ? h : null;
    }

    public void Remove(string module) => modules.Remove(module);

    public void Remove(string module, string method)
    {
        if (modules.TryGetValue(module, out var methods)) methods.Remove(method);
    }

    public void RemoveAll() => modules.Clear();

    private static bool Split(string? action, out string module, out string method)
    {
        var parts = (action ?? "").Split('.');
        module = parts.Length == 2 ? parts[0] : "";
        method = parts.Length == 2 ? parts[1] : "";
        return parts.Length == 2;
    }
}
