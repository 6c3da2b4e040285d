using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Quillet.Data.Json;

/// <summary>
/// A node of the JSON tree. Lookups never fail on missing data: a missed member is a <see cref="JNone"/> that
/// still answers the <c>Opt…</c> accessors. Three accessor families with fixed rules: <c>As…</c> raises
/// <see cref="JInvalidTypeException"/> when the node does not hold the kind, <c>Get…</c> gives null, and
/// <c>Opt…</c> gives the caller's default. Nodes are shared by reference; storing one never copies it.
/// </summary>
public abstract partial class JToken
{
    /// <summary>The key this node was last stored under in an object (null until then).</summary>
    public string? Name { get; set; }

    public abstract JType Type { get; }

    public bool IsNone => Type == JType.None;
    public bool IsNull => Type == JType.Null;
    public bool IsBool => Type == JType.Bool;
    public bool IsNumber => Type == JType.Number;
    public bool IsString => Type == JType.String;
    public bool IsObject => Type == JType.Object;
    public bool IsArray => Type == JType.Array;
    public bool Is(JType type) => Type == type;

    /// <summary>True unless the node is a missing member or the literal null.</summary>
    public bool IsValid => Type is not (JType.None or JType.Null);

    public bool IsValue => this is JValue;

    public virtual int Count => throw new JInvalidTypeException(this, "Count");

    [AllowNull]
    public virtual JToken this[string key]
    {
        get => throw new JInvalidTypeException(this, "Get[string]");
        set => throw new JInvalidTypeException(this, "Set[string]");
    }

    [AllowNull]
    public virtual JToken this[int index]
    {
        get => throw new JInvalidTypeException(this, "Get[int]");
        set => throw new JInvalidTypeException(this, "Set[int]");
    }

    public virtual bool AsBool() => throw new JInvalidTypeException(this, "AsBool");
    public virtual bool? GetBool() => null;
    public virtual bool OptBool(bool def) => def;

    public virtual int AsInt() => throw new JInvalidTypeException(this, "AsInt");
    public virtual int? GetInt() => null;
    public virtual int OptInt(int def) => def;

    public virtual long AsLong() => throw new JInvalidTypeException(this, "AsLong");
    public virtual long? GetLong() => null;
    public virtual long OptLong(long def) => def;

    public virtual float AsFloat() => throw new JInvalidTypeException(this, "AsFloat");
    public virtual float? GetFloat() => null;
    public virtual float OptFloat(float def) => def;

    public virtual double AsDouble() => throw new JInvalidTypeException(this, "AsDouble");
    public virtual double? GetDouble() => null;
    public virtual double OptDouble(double def) => def;

    public virtual string? AsString() => throw new JInvalidTypeException(this, "AsString");
    public virtual string? GetString() => null;
    public virtual string? OptString(string? def) => def;

    /// <summary>The text, or the empty text when the node holds none.</summary>
    public string OptString() => OptString(null) ?? "";

    public virtual object? AsValue() => throw new JInvalidTypeException(this, "AsValue");
    public virtual object? GetValue() => null;
    public virtual object? OptValue(object? def) => def;

    public virtual JObject AsObject() => throw new JInvalidTypeException(this, "AsObject");
    public virtual JObject? GetObject() => null;
    public virtual JObject? OptObject(JObject? def) => def;

    /// <summary>This node when it is an object, else a new empty object.</summary>
    public JObject OptObject() => GetObject() ?? new JObject();

    public virtual JArray AsArray() => throw new JInvalidTypeException(this, "AsArray");
    public virtual JArray? GetArray() => null;
    public virtual JArray? OptArray(JArray? def) => def;

    /// <summary>This node when it is an array, else a new empty array.</summary>
    public JArray OptArray() => GetArray() ?? new JArray();

    public virtual JCollection AsCollection() => throw new JInvalidTypeException(this, "AsCollection");
    public virtual JCollection? GetCollection() => null;
    public virtual JCollection? OptCollection(JCollection? def) => def;

    /// <summary>This node when it is an object or array, else a new empty array.</summary>
    public JCollection OptCollection() => GetCollection() ?? new JArray();

    public T AsEnum<T>() where T : struct, Enum => IntToEnum<T>(AsInt());

    public T? GetEnum<T>() where T : struct, Enum => GetInt() is int i ? IntToEnum<T>(i) : null;

    public T OptEnum<T>(T def) where T : struct, Enum => IntToEnum<T>(OptInt(Convert.ToInt32(def, System.Globalization.CultureInfo.InvariantCulture)));

    private static T IntToEnum<T>(int value) where T : struct, Enum => (T)Enum.ToObject(typeof(T), value);

    /// <summary>A deep copy without a <see cref="Name"/>; the copy gets a name again when stored into an object.</summary>
    public abstract JToken Copy();

    /// <summary>Writes this node into <paramref name="writer"/>.</summary>
    public abstract void Write(JWriter writer);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    /// <summary>Same reference, or both present and <see cref="Equals(object?)"/>; a missed lookup is never equal to null.</summary>
    public static bool operator ==(JToken? a, JToken? b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a is null || b is null) return false;
        return a.Equals(b);
    }

    public static bool operator !=(JToken? a, JToken? b) => !(a == b);
}
