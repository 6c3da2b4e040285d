namespace Quillet.Data.Json;

public sealed partial class JObject
{
    /// <summary>The parsed node when it is an object, else null.</summary>
    public static new JObject? Parse(string text) => JToken.Parse(text) as JObject;

    /// <summary>The parsed object, else <paramref name="def"/> (also when parsing raises).</summary>
    public static JObject? OptParse(string? text, JObject? def) => JToken.OptParse(text, null) as JObject ?? def;

    /// <summary>The parsed object, else a new empty object.</summary>
    public static JObject OptParse(string? text) => OptParse(text, null) ?? new JObject();

    public static explicit operator JObject?(string text) => Parse(text);

    /// <summary>
    /// Merges <paramref name="other"/> into this object: object into object and array into array recursively,
    /// every other member replaced by a deep copy. Members this object has and the other lacks stay.
    /// </summary>
    public JObject Merge(JObject other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this)) return this;
        for (var i = 0; i < other.count; i++)
        {
            var key = other.keys[i];
            var incoming = other.values[i];
            var mine = Find(key) is var at and >= 0 ? values[at] : null;
            if (mine is JObject mineObject && incoming is JObject incomingObject) mineObject.Merge(incomingObject);
            else if (mine is JArray mineArray && incoming is JArray incomingArray) mineArray.Merge(incomingArray);
            else Set(key, incoming.Copy());
        }
        return this;
    }
}
