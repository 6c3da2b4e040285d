namespace Quillet.Data.Json;

/// <summary>Something that has an object form.</summary>
public interface IToJson
{
    JObject ToJson();
}
