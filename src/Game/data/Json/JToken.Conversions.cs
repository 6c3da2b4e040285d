using System.Collections;

namespace Quillet.Data.Json;

public abstract partial class JToken
{
    /// <summary>
    /// The node form of a value: null → <see cref="JNull"/>, a node → itself, text, bool, int, float, long and
    /// double → their value nodes, any other enumerable → an array of its elements (nested enumerables nest).
    /// Anything else (a map's pairs included) raises "Can not cast from … to …!".
    /// </summary>
    public static JToken Create(object? value) => value switch
    {
        null => new JNull(),
        JToken token => token,
        string s => new JString(s),
        bool b => new JBool(b),
        int i => new JInt(i),
        float f => new JFloat(f),
        long l => new JLong(l),
        double d => new JDouble(d),
        IEnumerable items => new JArray(items),
        _ => throw new JInvalidTypeException(value, typeof(JToken)),
    };

    public static implicit operator JToken(bool value) => new JBool(value);
    public static implicit operator JToken(int value) => new JInt(value);
    public static implicit operator JToken(long value) => new JLong(value);
    public static implicit operator JToken(float value) => new JFloat(value);
    public static implicit operator JToken(double value) => new JDouble(value);
    public static implicit operator JToken(string? value) => value is null ? new JNull() : new JString(value);
    public static implicit operator JToken(bool? value) => value is bool v ? new JBool(v) : new JNull();
    public static implicit operator JToken(int? value) => value is int v ? new JInt(v) : new JNull();
    public static implicit operator JToken(long? value) => value is long v ? new JLong(v) : new JNull();
    public static implicit operator JToken(float? value) => value is float v ? new JFloat(v) : new JNull();
    public static implicit operator JToken(double? value) => value is double v ? new JDouble(v) : new JNull();

    public static explicit operator bool(JToken token) => token.AsBool();
    public static explicit operator int(JToken token) => token.AsInt();
    public static explicit operator long(JToken token) => token.AsLong();
    public static explicit operator float(JToken token) => token.AsFloat();
    public static explicit operator double(JToken token) => token.AsDouble();
    public static explicit operator string?(JToken token) => token.AsString();
    public static explicit operator bool?(JToken token) => token.GetBool();
    public static explicit operator int?(JToken token) => token.GetInt();
    public static explicit operator long?(JToken token) => token.GetLong();
    public static explicit operator float?(JToken token) => token.GetFloat();
    public static explicit operator double?(JToken token) => token.GetDouble();
}
