using System.Globalization;

namespace Quillet.Data.Json;

/// <summary>A 64-bit real.</summary>
public sealed class JDouble : JNumber
{
    private readonly double value;

    public JDouble(double value) => this.value = value;

    public override object Value => value;

    protected override int ToInt() => (int)value;
    protected override long ToLong() => (long)value;
    protected override float ToFloat() => (float)value;
    protected override double ToDouble() => value;

    public override JDouble Copy() => new(value);

    public override void Write(JWriter writer) => writer.WriteValue(value);

    public override bool Equals(object? obj) => obj is JDouble other && value.Equals(other.value);

    public override int GetHashCode() => value.GetHashCode();

    public override string ToString() => value.ToString(CultureInfo.InvariantCulture);
}
