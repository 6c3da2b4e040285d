using System.Globalization;

namespace Quillet.Data.Json;

/// <summary>A 64-bit integer.</summary>
public sealed class JLong : JNumber
{
    private readonly long value;

    public JLong(long value) => this.value = value;

    public override object Value => value;

    protected override int ToInt() => (int)value;
    protected override long ToLong() => value;
    protected override float ToFloat() => value;
    protected override double ToDouble() => value;

    public override JLong Copy() => new(value);

    public override void Write(JWriter writer) => writer.WriteValue(value);

    public override bool Equals(object? obj) => obj is JLong other && value.Equals(other.value);

    public override int GetHashCode() => value.GetHashCode();

    public override string ToString() => value.ToString(CultureInfo.InvariantCulture);
}
