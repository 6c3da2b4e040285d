using System.Text;
using System.Text.Json;

namespace Game.Tests.Levels;

/// <summary>The world files are read by hand from their bytes; they must come out as a plain deserializer reads them.</summary>
public class LevelWorldReaderTests
{
    private static readonly JsonSerializerOptions fields = new() { IncludeFields = true };

    private sealed class WorldFile
    {
        public List<LevelInfo>? LevelInfoSet { get; set; }
    }

    [Fact]
    public void EveryShippedWorldReadsAsTheSerializerReadsIt()
    {
        for (var n = 1; n <= 6; n++)
        {
            var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "Levels", $"World_{n}.json"));
            var expected = JsonSerializer.Deserialize<WorldFile>(bytes, fields)!.LevelInfoSet!;
            var read = LevelWorld.Parse(bytes)!;
            Assert.Equal(JsonSerializer.Serialize(expected, fields), JsonSerializer.Serialize(read, fields));
        }
    }

    [Fact]
    public void MissingListsAreEmptyAndUnknownMembersAreSkipped()
    {
        var levels = LevelWorld.Parse("\uFEFF{\"extra\":{\"a\":[1,{}]},\"LevelInfoSet\":[{\"levelIndex\":7,\"mapWidth\":1.5,\"opty\":null,\"note\":\"x\",\"optyLen\":[2,3]}]}")!;
        var level = Assert.Single(levels);
        Assert.Equal(7, level.levelIndex);
        Assert.Equal(1.5f, level.mapWidth);
        Assert.Empty(level.opty);
        Assert.Equal([2, 3], level.optyLen);
        Assert.Empty(level.opty_map);
    }

    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{\"LevelInfoSet\":null}")]
    [InlineData("{\"LevelInfoSet\":[null]}")]
    [InlineData("{\"LevelInfoSet\":[{\"levelIndex\":1.5}]}")]
    [InlineData("{\"LevelInfoSet\":[{\"levelIndex\":\"1\"}]}")]
    [InlineData("{\"LevelInfoSet\":[{\"opty\":[1,\"2\"]}]}")]
    [InlineData("{\"LevelInfoSet\":[{\"levelIndex\":1}]")]
    [InlineData("{\"LevelInfoSet\":[]} trailing")]
    [InlineData("{\"LevelInfoSet\":[{\"levelIndex\":99999999999}]}")]
    public void AnythingButAWorldIsUnreadable(string text) => Assert.Null(LevelWorld.Parse(Encoding.UTF8.GetBytes(text)));

    // Broken JSON anywhere, also inside a member the reader skips, makes the file unreadable, as it does for the
    // general reader (which also caps nesting at 64).
    [Theory]
    [InlineData("{\"x\":[1,],\"LevelInfoSet\":[]}")]
    [InlineData("{\"x\":{\"a\":1,},\"LevelInfoSet\":[]}")]
    [InlineData("{\"LevelInfoSet\":[],}")]
    [InlineData("{\"LevelInfoSet\":[{\"opty\":[1,]}]}")]
    [InlineData("{\"x\":\"open,\"LevelInfoSet\":[]}")]
    [InlineData("{\"x\":\"bad \\q escape\",\"LevelInfoSet\":[]}")]
    [InlineData("{\"x\":\"\\u12G4\",\"LevelInfoSet\":[]}")]
    [InlineData("{\"x\":\"tab\there\",\"LevelInfoSet\":[]}")]
    [InlineData("{\"x\":tru,\"LevelInfoSet\":[]}")]
    [InlineData("{\"x\":nulls,\"LevelInfoSet\":[]}")]
    [InlineData("{\"x\":01,\"LevelInfoSet\":[]}")]
    [InlineData("{\"x\":1.,\"LevelInfoSet\":[]}")]
    [InlineData("{\"x\":-,\"LevelInfoSet\":[]}")]
    [InlineData("{\"x\":+1,\"LevelInfoSet\":[]}")]
    [InlineData("{\"x\":1e,\"LevelInfoSet\":[]}")]
    [InlineData("{\"x\" 1,\"LevelInfoSet\":[]}")]
    [InlineData("{\"x\":1 \"LevelInfoSet\":[]}")]
    [InlineData("{\"x\":[1}],\"LevelInfoSet\":[]}")]
    [InlineData("{\"LevelInfoSet\":[{\"mapWidth\":1e40}]}")]
    [InlineData("{\"LevelInfoSet\":[{\"levelIndex\":1e2}]}")]
    [InlineData("{\"LevelInfoSet\":[{\"levelIndex\":-}]}")]
    [InlineData("{\"LevelInfoSet\":[{,}]}")]
    public void BrokenJsonIsUnreadable(string text)
    {
        Assert.Null(LevelWorld.Parse(Encoding.UTF8.GetBytes(text)));
        if (!text.Contains("1e40", StringComparison.Ordinal) && !text.Contains("1e2", StringComparison.Ordinal))
            Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse(Encoding.UTF8.GetBytes(text)));
    }

    [Theory]
    [InlineData(64, true)]
    [InlineData(65, false)]
    public void NestingInSkippedMembersIsCapped(int depth, bool readable)
    {
        // The world object and the skipped value share the cap.
        var inner = new string('[', depth - 1) + new string(']', depth - 1);
        Assert.Equal(readable, LevelWorld.Parse(Encoding.UTF8.GetBytes("{\"x\":" + inner + ",\"LevelInfoSet\":[]}")) is not null);
    }

    [Fact]
    public void EscapedNamesWhiteSpaceAndSkippedValuesOfEveryKindRead()
    {
        var text = " {\r\n\t\"skip\" : { \"s\" : \"a \\\" ] } \\u00e9 é\", \"n\" : [ -0.5e+3 , true , false , null , [ ] , { } ] } ,"
            + " \"LevelInfoSet\" : [ { \"level\\u0049ndex\" : -0 , \"levelWorldIndex\" : 3 , \"animalSpeed\" : 2.5E1 , \"opty\" : [ ] ,"
            + " \"optyLen\" : [ " + string.Join(" , ", Enumerable.Range(1, 70)) + " ] } ] } ";
        var level = Assert.Single(LevelWorld.Parse(Encoding.UTF8.GetBytes(text))!);
        Assert.Equal(0, level.levelIndex);
        Assert.Equal(3, level.levelWorldIndex);
        Assert.Equal(25f, level.animalSpeed);
        Assert.Empty(level.opty);
        Assert.Equal(Enumerable.Range(1, 70), level.optyLen);
        using var _ = JsonDocument.Parse(Encoding.UTF8.GetBytes(text)); // the same text is good JSON
    }

    // Short decimals take a quick path; every number must still read as the general float parser reads it.
    [Theory]
    [InlineData("1.0")]
    [InlineData("3.5")]
    [InlineData("0.1")]
    [InlineData("0.3333333")]
    [InlineData("9.999999")]
    [InlineData("1234567")]
    [InlineData("-0.0000001")]
    [InlineData("-0.0")]
    [InlineData("16777217")]
    [InlineData("0.12345678")]
    [InlineData("2.5e-3")]
    [InlineData("3.4028235e38")]
    public void NumbersReadAsTheFloatParserReadsThem(string number)
    {
        var level = Assert.Single(LevelWorld.Parse(Encoding.UTF8.GetBytes("{\"LevelInfoSet\":[{\"mapWidth\":" + number + "}]}"))!);
        Assert.Equal(BitConverter.SingleToInt32Bits(float.Parse(number, System.Globalization.CultureInfo.InvariantCulture)), BitConverter.SingleToInt32Bits(level.mapWidth));
    }
}
