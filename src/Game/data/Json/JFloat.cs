namespace Quillet.Data.Json;

/// <summary>A 32-bit real.</summary>
public sealed class JFloat : JNumber
{
    private readonly float value;

    public JFloat(float value) => this.value = value;

    public override object Value => value;

    protected override int ToInt() => (int)value;
    protected override long ToLong() => (long)value;
    protected override float ToFloat() => value;
    protected override double ToDouble() => value;

    public override JFloat Copy() => new(value);

    public override void Write(JWriter writer) => writer.WriteValue(value);

    public override bool Equals(object? obj) => obj is JFloat other && value.Equals(other.value);

    public override int GetHashCode() => value.GetHashCode();

    public override string ToString() => FloatText.Of(value);
}
