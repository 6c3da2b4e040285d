namespace Quillet.Data.Json;

/// <summary>
/// Placeholder for a member that is not there, named after the key or path step that missed. The model only
/// returns it, never stores it. It is not equal to a null reference: test <see cref="JToken.IsNone"/> or
/// <see cref="JToken.IsValid"/>.
/// </summary>
public sealed class JNone : JToken
{
    public JNone() { }

    public JNone(string? name) => Name = name;

    public override JType Type => JType.None;

    public override JNone Copy() => new();

    public override void Write(JWriter writer) => writer.WriteNull();

    public override bool Equals(object? obj) => obj is JNone;

    public override int GetHashCode() => 0;

    public override string ToString() => "null";
}
