namespace Quillet.Data.Json;

/// <summary>A flag. Its text form is "True" or "False"; its JSON form "true" or "false".</summary>
public sealed class JBool : JValue
{
    private readonly bool value;

    public JBool(bool value) => this.value = value;

    public override JType Type => JType.Bool;

    public override object Value => value;

    public override bool AsBool() => value;
    public override bool? GetBool() => value;
    public override bool OptBool(bool def) => value;
    public override string? OptString(string? def) => ToString();

    public override JBool Copy() => new(value);

    public override void Write(JWriter writer) => writer.WriteValue(value);

    public override bool Equals(object? obj) => obj is JBool other && value == other.value;

    public override int GetHashCode() => value.GetHashCode();

    public override string ToString() => value ? bool.TrueString : bool.FalseString;
}
