using System.Globalization;

namespace Quillet.Data.Json;

/// <summary>A 32-bit integer.</summary>
public sealed class JInt : JNumber
{
    private readonly int value;

    public JInt(int value) => this.value = value;

    public override object Value => value;

    protected override int ToInt() => value;
    protected override long ToLong() => value;
    protected override float ToFloat() => value;
    protected override double ToDouble() => value;

    public override JInt Copy() => new(value);

    public override void Write(JWriter writer) => writer.WriteValue(value);

    public override bool Equals(object? obj) => obj is JInt other && value.Equals(other.value);

    public override int GetHashCode() => value.GetHashCode();

    public override string ToString() => value.ToString(CultureInfo.InvariantCulture);
}
