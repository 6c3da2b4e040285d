using System.Numerics;
using System.Text.Json.Serialization;
using Engine;

namespace Game;

/// <summary>
/// Serializers of the saved records, generated when the game is built: the first start reads its records
/// without building serializers by reflection. The form written is the reflection form (public fields, in
/// declaration order), so files written either way read back the same.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SundryData))]
[JsonSerializable(typeof(LoginData))]
[JsonSerializable(typeof(UnLockCondition))]
[JsonSerializable(typeof(Dictionary<int, bool>))]
[JsonSerializable(typeof(List<Vector3>))]
internal sealed partial class SavedRecordTypes : JsonSerializerContext
{
    /// <summary>Hands the generated serializers to the save store (once; later calls do nothing).</summary>
    public static void Install() => SaveStore.UseTypeInfo(Default);

    /// <summary>The record types listed above.</summary>
    public static IEnumerable<Type> Types => typeof(SavedRecordTypes).CustomAttributes
        .Where(a => a.AttributeType == typeof(JsonSerializableAttribute))
        .Select(a => (Type)a.ConstructorArguments[0].Value!);

    /// <summary>Installs the serializers and builds them for the store, off the main thread at start-up.</summary>
    public static void Warm()
    {
        Install();
        SaveStore.Prepare(Types);
    }
}
