namespace Tamble;

/// <summary>Small helpers of the framework.</summary>
public static partial class Utility
{
    public static class Text
    {
        /// <summary>
        /// The full name of a type and an optional name: the type's full name alone when the name is empty,
        /// else "{type}.{name}". Nested types keep the runtime's "+" separator.
        /// </summary>
        public static string GetFullName(Type? type, string? name)
        {
            if (type is null) throw new TambleException("Type is invalid.");
            var typeName = GetTypeFullName(type);
            return string.IsNullOrEmpty(name) ? typeName : string.Concat(typeName, ".", name);
        }

        public static string GetFullName<T>(string? name) => GetFullName(typeof(T), name);

        /// <summary>Namespace-qualified name; a nested class joined to its enclosing class by "+".</summary>
        public static string GetTypeFullName(Type type) => type.FullName ?? type.Name;
    }
}
