namespace Quillet.Data.Json;

/// <summary>
/// Shared rules of the four number kinds: every numeric accessor answers with a plain numeric cast (reals
/// toward zero, wider integers keep their low bits) and ignores the default; bool and text accessors refuse.
/// </summary>
public abstract class JNumber : JValue
{
    public override JType Type => JType.Number;

    protected abstract int ToInt();
    protected abstract long ToLong();
    protected abstract float ToFloat();
    protected abstract double ToDouble();

    public override int AsInt() => ToInt();
    public override int? GetInt() => ToInt();
    public override int OptInt(int def) => ToInt();

    public override long AsLong() => ToLong();
    public override long? GetLong() => ToLong();
    public override long OptLong(long def) => ToLong();

    public override float AsFloat() => ToFloat();
    public override float? GetFloat() => ToFloat();
    public override float OptFloat(float def) => ToFloat();

    public override double AsDouble() => ToDouble();
    public override double? GetDouble() => ToDouble();
    public override double OptDouble(double def) => ToDouble();

    /// <summary>The number's plain text (invariant culture, so stored text does not depend on the language).</summary>
    public override string? OptString(string? def) => ToString();
}
