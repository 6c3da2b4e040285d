using Quillet.Data.Json;

namespace Quillet.Update;

/// <summary>
/// One patch file of an index: its version, its size and the MD5 of its bytes. An entry without an MD5 orders
/// the file's removal.
/// </summary>
public readonly record struct Patch(int Version, float Size, string MD5)
{
    public bool NeedDelete => string.IsNullOrEmpty(MD5);

    /// <summary>From {"Version", "Size", "MD5"}; anything but an object gives a version 0 removal.</summary>
    public static Patch FromJToken(JToken token)
    {
        if (!token.IsObject) return new Patch(0, 0f, "");
        return new Patch(token["Version"].OptInt(0), token["Size"].OptFloat(0f), token["MD5"].OptString("") ?? "");
    }

    /// <summary>Every member of <paramref name="obj"/> as a named entry, in member order.</summary>
    public static OrderedDictionary<string, Patch> CreateDicFromJObj(JObject? obj)
    {
        var entries = new OrderedDictionary<string, Patch>(StringComparer.Ordinal);
        if (obj is null) return entries;
        foreach (var (name, node) in obj.Members) entries[name] = FromJToken(node);
        return entries;
    }

    public static JObject DicToJObj(IEnumerable<KeyValuePair<string, Patch>> entries)
    {
        var obj = new JObject();
        foreach (var (name, patch) in entries) obj[name] = patch.ToJObject();
        return obj;
    }

    /// <summary>The size is written as a real, so whole sizes print with ".0".</summary>
    public JObject ToJObject() => new()
    {
        ["Version"] = Version,
        ["Size"] = Size,
        ["MD5"] = MD5 ?? "",
    };
}
