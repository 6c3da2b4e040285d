using System.Globalization;
using System.Reflection;
using Engine;

namespace QUI;

/// <summary>
/// A stored reference to a public field or property of a component by name, read and written with simple
/// value conversion (to text, text or float to int, text to float).
/// </summary>
public class PropertyReference
{
    private static readonly int s_Hash = "PropertyBinding".GetHashCode();

    private Component? mTarget;
    private string? mName;
    private FieldInfo? mField;
    private PropertyInfo? mProperty;

    public PropertyReference() { }
    public PropertyReference(Component? target, string? fieldName) { mTarget = target; mName = fieldName; }

    public Component? target { get => mTarget; set { mTarget = value; Reset(); } }
    public string? name { get => mName; set { mName = value; Reset(); } }

    public bool isValid => mTarget is not null && !string.IsNullOrEmpty(mName);

    public bool isEnabled
    {
        get
        {
            if (mTarget is null) return false;
            return mTarget is not Behaviour b || b.enabled;
        }
    }

    public void Set(Component? target, string? methodName) { mTarget = target; mName = methodName; Reset(); }
    public void Reset() { mField = null; mProperty = null; }
    public void Clear() { mTarget = null; mName = null; Reset(); }

    public override bool Equals(object? obj)
    {
        if (obj is null) return !isValid;
        return obj is PropertyReference p && ReferenceEquals(mTarget, p.mTarget) && string.Equals(mName, p.mName, StringComparison.Ordinal);
    }

    public override int GetHashCode() => s_Hash;

    public override string? ToString() => ToString(mTarget, name);

    public static string? ToString(Component? comp, string? property)
    {
        if (comp is null) return null;
        var typeName = comp.GetType().ToString();
        var dot = typeName.LastIndexOf('.');
        if (dot > 0) typeName = typeName[(dot + 1)..];
        return string.IsNullOrEmpty(property) ? typeName + ".[property]" : typeName + "." + property;
    }

    private bool Cache()
    {
        if (mTarget is not null && !string.IsNullOrEmpty(mName))
        {
            var t = mTarget.GetType();
            mField = t.GetField(mName, BindingFlags.Instance | BindingFlags.Public);
            mProperty = t.GetProperty(mName, BindingFlags.Instance | BindingFlags.Public);
        }
        else
        {
            mField = null;
            mProperty = null;
        }
        return mField is not null || mProperty is not null;
    }

    public Type GetPropertyType()
    {
        if (mProperty is null && mField is null && isValid) Cache();
        if (mProperty is not null) return mProperty.PropertyType;
        if (mField is not null) return mField.FieldType;
        return typeof(void);
    }

    public object? Get()
    {
        if (mProperty is null && mField is null && isValid) Cache();
        if (mProperty is not null) return mProperty.CanRead ? mProperty.GetValue(mTarget, null) : null;
        if (mField is not null) return mField.GetValue(mTarget);
        return null;
    }

    public bool Set(object? value)
    {
        if (mProperty is null && mField is null && isValid) Cache();
        if (mProperty is null && mField is null) return false;
        if (value is null)
        {
            try
            {
                if (mProperty is not null) mProperty.SetValue(mTarget, null, null);
                else mField!.SetValue(mTarget, null);
            }
            catch (Exception e) when (e is ArgumentException or TargetException or MethodAccessException or TargetInvocationException)
            {
                return false;
            }
            return true;
        }
        if (!Convert(ref value)) return false;
        if (mField is not null)
        {
            mField.SetValue(mTarget, value);
            return true;
        }
        if (mProperty!.CanWrite)
        {
            mProperty.SetValue(mTarget, value, null);
            return true;
        }
        return false;
    }

    private bool Convert(ref object? value)
    {
        if (mTarget is null) return false;
        var to = GetPropertyType();
        Type from;
        if (value is null)
        {
            if (!to.IsClass) return false;
            from = to;
        }
        else from = value.GetType();
        if (Convert(ref value, from, to)) return true;
        if (Application.isPlaying) Debug.LogError("Unable to convert " + value?.GetType() + " to " + to);
        return false;
    }

    public static bool Convert(Type from, Type to)
    {
        object? temp = null;
        return Convert(ref temp, from, to);
    }

    public static bool Convert(object? value, Type to)
    {
        if (value is null)
        {
            value = null;
            return Convert(ref value, to, to);
        }
        return Convert(ref value, value.GetType(), to);
    }

    public static bool Convert(ref object? value, Type from, Type to)
    {
        if (to.IsAssignableFrom(from)) return true;
        if (to == typeof(string))
        {
            value = value is not null ? System.Convert.ToString(value, CultureInfo.InvariantCulture) : "null";
            return true;
        }
        if (value is null) return false;
        if (to == typeof(int))
        {
            if (from == typeof(string))
            {
                if (int.TryParse((string)value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) { value = i; return true; }
                return false;
            }
            if (from == typeof(float)) { value = Mathf.RoundToInt((float)value); return true; }
            return false;
        }
        if (to == typeof(float) && from == typeof(string))
        {
            if (float.TryParse((string)value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) { value = f; return true; }
        }
        return false;
    }
}
