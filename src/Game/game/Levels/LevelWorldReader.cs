using System.Text.Json;

namespace Game;

/// <summary>
/// Reads a world file ({"LevelInfoSet": [level, …]}) from its UTF-8 bytes straight into level records, with
/// the rules of a plain JSON deserializer: names match exactly, unknown members are skipped, a null list
/// becomes an empty one, and any value of the wrong kind, a null level or text after the object makes the
/// whole file unreadable (null).
/// </summary>
internal static class LevelWorldReader
{
    public static List<LevelInfo>? Read(ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        try
        {
            var reader = new Utf8JsonReader(utf8);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
            List<LevelInfo>? levels = null;
            while (Member(ref reader))
            {
                if (reader.ValueTextEquals("LevelInfoSet"u8))
                {
                    reader.Read();
                    levels = Levels(ref reader);
                }
                else SkipValue(ref reader);
            }
            if (reader.Read()) return null;
            return levels;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private static List<LevelInfo>? Levels(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        Expect(ref reader, JsonTokenType.StartArray);
        var levels = new List<LevelInfo>(1000);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType == JsonTokenType.Null) throw new JsonException("A level is null.");
            levels.Add(Level(ref reader));
        }
        return levels;
    }

    private static LevelInfo Level(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartObject);
        var level = new LevelInfo();
        while (Member(ref reader))
        {
            if (reader.ValueTextEquals("levelIndex"u8)) level.levelIndex = Int(ref reader);
            else if (reader.ValueTextEquals("levelWorldIndex"u8)) level.levelWorldIndex = Int(ref reader);
            else if (reader.ValueTextEquals("mapWidth"u8)) level.mapWidth = Float(ref reader);
            else if (reader.ValueTextEquals("animalSpeed"u8)) level.animalSpeed = Float(ref reader);
            else if (reader.ValueTextEquals("opty"u8)) level.opty = Ints(ref reader);
            else if (reader.ValueTextEquals("optyLen"u8)) level.optyLen = Ints(ref reader);
            else if (reader.ValueTextEquals("cameraRoleTy"u8)) level.cameraRoleTy = Int(ref reader);
            else if (reader.ValueTextEquals("thinNum"u8)) level.thinNum = Int(ref reader);
            else if (reader.ValueTextEquals("opty_map"u8)) level.opty_map = Ints(ref reader);
            else SkipValue(ref reader);
        }
        return level;
    }

    /// <summary>Moves to the next member name of the open object; false at its end.</summary>
    private static bool Member(ref Utf8JsonReader reader)
    {
        if (!reader.Read()) throw new JsonException("The text ends inside an object.");
        return reader.TokenType == JsonTokenType.PropertyName;
    }

    private static void SkipValue(ref Utf8JsonReader reader)
    {
        reader.Read();
        reader.Skip();
    }

    private static int Int(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.GetInt32();
    }

    private static float Float(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.GetSingle();
    }

    /// <summary>A list of whole numbers; an empty list for null.</summary>
    private static List<int> Ints(ref Utf8JsonReader reader)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.Null) return new List<int>();
        Expect(ref reader, JsonTokenType.StartArray);
        var list = new List<int>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) list.Add(reader.GetInt32());
        return list;
    }

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType kind)
    {
        if (reader.TokenType != kind) throw new JsonException($"Expected {kind}, found {reader.TokenType}.");
    }
}
