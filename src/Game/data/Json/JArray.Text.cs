namespace Quillet.Data.Json;

public sealed partial class JArray
{
    /// <summary>The parsed node when it is an array, else null.</summary>
    public static new JArray? Parse(string text) => JToken.Parse(text) as JArray;

    /// <summary>The parsed array, else <paramref name="def"/> (also when parsing raises).</summary>
    public static JArray? OptParse(string? text, JArray? def) => JToken.OptParse(text, null) as JArray ?? def;

    /// <summary>The parsed array, else a new empty array.</summary>
    public static JArray OptParse(string? text) => OptParse(text, null) ?? new JArray();

    public static explicit operator JArray?(string text) => Parse(text);

    /// <summary>
    /// Merges <paramref name="other"/> element by element by position (not by concatenation): objects and
    /// arrays at the same index merge recursively, other elements are replaced by deep copies, extra
    /// elements are appended as copies, and elements beyond the other's count stay.
    /// </summary>
    public JArray Merge(JArray other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this)) return this;
        for (var i = 0; i < other.Items.Count; i++)
        {
            var incoming = other.Items[i];
            if (i >= Items.Count) Items.Add(incoming.Copy());
            else if (Items[i] is JObject mineObject && incoming is JObject incomingObject) mineObject.Merge(incomingObject);
            else if (Items[i] is JArray mineArray && incoming is JArray incomingArray) mineArray.Merge(incomingArray);
            else Items[i] = incoming.Copy();
        }
        return this;
    }
}
