namespace Quillet.Data.Json;

/// <summary>A scalar node: bool, number or text. Value nodes compare by class and payload.</summary>
public abstract class JValue : JToken
{
    /// <summary>The payload, boxed.</summary>
    public abstract object? Value { get; }

    public override object? AsValue() => Value;
    public override object? GetValue() => Value;
    public override object? OptValue(object? def) => Value;

    public static implicit operator JValue(bool value) => new JBool(value);
    public static implicit operator JValue(int value) => new JInt(value);
    public static implicit operator JValue(long value) => new JLong(value);
    public static implicit operator JValue(float value) => new JFloat(value);
    public static implicit operator JValue(double value) => new JDouble(value);
    public static implicit operator JValue(string? value) => new JString(value);
}
