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
}
