namespace Quillet.Data.Json;

/// <summary>The JSON literal null. Every null node equals every other.</summary>
public sealed class JNull : JToken
{
    public override JType Type => JType.Null;

    public override JNull Copy() => new();

    public override void Write(JWriter writer) => writer.WriteNull();

    public override bool Equals(object? obj) => obj is JNull;

    public override int GetHashCode() => 0;

    public override string ToString() => "null";
}
