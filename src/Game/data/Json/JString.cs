using System.Globalization;

namespace Quillet.Data.Json;

/// <summary>
/// A text (possibly null). The numeric and boolean <c>Opt…</c> accessors parse the text (invariant culture;
/// "true"/"false" in any letter case) and give the default when it does not parse; <c>As…</c> and
/// <c>Get…</c> of those kinds do not parse.
/// </summary>
public sealed class JString : JValue
{
    private readonly string? value;

    public JString(string? value) => this.value = value;

    public override JType Type => JType.String;

    public override object? Value => value;

    public override string? AsString() => value;
    public override string? GetString() => value;
    public override string? OptString(string? def) => value;

    public override int OptInt(int def)
        => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : def;

    public override long OptLong(long def)
        => long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : def;

    public override float OptFloat(float def)
        => float.TryParse(value, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var v) ? v : def;

    public override double OptDouble(double def)
        => double.TryParse(value, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var v) ? v : def;

    public override bool OptBool(bool def) => bool.TryParse(value, out var v) ? v : def;

    public override JString Copy() => new(value);

    public override void Write(JWriter writer) => writer.WriteValue(value);

    public override bool Equals(object? obj) => obj is JString other && string.Equals(value, other.value, StringComparison.Ordinal);

    public override int GetHashCode() => value is null ? 0 : value.GetHashCode(StringComparison.Ordinal);

    /// <summary>The text itself, without quotes or escapes.</summary>
    public override string ToString() => value ?? "";
}
