using Quillet.Data.Json;
using Quillet.Data.JsonLiteDB;

namespace Game.Tests.Data;

public class JsonLiteDBTests
{
    private const string Document = """
        {
          "Pets": { "Columes": ["id", "name", "price"], "Values": [[1, "cat", 100], [2, "dog"], [3, "fox", 300, "extra"]] },
          "Empty": { "Columes": ["a"], "Values": [] }
        }
        """;

    [Fact]
    public void CellsAreServedByRowAndColumn()
    {
        var db = new JsonLiteDB();
        Assert.False(db.inited);
        db.Load(Document);
        Assert.True(db.inited);
        var pets = db["Pets"]!;
        Assert.Equal(3, pets.RowsCount);
        Assert.Equal(1, pets.GetColumeOrdinal("name"));
        Assert.Equal(-1, pets.GetColumeOrdinal("colour"));
        Assert.Equal("cat", pets.GetValue(0, 1)!.AsString());
        Assert.Null(pets.GetValue(1, 2));
        Assert.Null(pets.GetValue(2, 3));
        Assert.Null(pets.GetValue(3, 0));
        Assert.Null(pets.GetValue(0, -1));
        Assert.Equal("[2,\"dog\"]", pets.GetRow(1)!.ToString());
        Assert.Null(pets.GetRow(-1));
        Assert.Null(db["Nope"]);
    }

    [Fact]
    public void ReaderWalksRowsInOrder()
    {
        var db = new JsonLiteDB();
        db.Load(JObject.Parse(Document)!);
        var reader = db["Pets"]!.GetReader();
        Assert.Null(reader["id"]);
        Assert.Equal("null", reader.ToString());
        var names = new List<string?>();
        while (reader.Read()) names.Add(reader["name"]?.AsString());
        Assert.Equal(["cat", "dog", "fox"], names);
        Assert.False(reader.Read());
        Assert.Null(reader["name"]);
        var first = db["Pets"]!.GetReader();
        first.Read();
        Assert.Equal("[1,\"cat\",100]", first.ToString());
        Assert.Null(first["colour"]);
        Assert.False(db["Empty"]!.GetReader().Read());
    }

    [Fact]
    public void ResetForgetsTablesUntilTheNextLoad()
    {
        var db = new JsonLiteDB();
        db.Load(Document);
        db.Reset();
        Assert.False(db.inited);
        Assert.Null(db["Pets"]);
        db.Load("{\"Other\":{\"Columes\":[],\"Values\":[]}}");
        Assert.Null(db["Pets"]);
        Assert.NotNull(db["Other"]);
    }

    [Theory]
    [InlineData("{\"T\":[1]}")]
    [InlineData("{\"T\":{\"Values\":[]}}")]
    [InlineData("{\"T\":{\"Columes\":[]}}")]
    [InlineData("{\"T\":{\"Columes\":[1],\"Values\":[]}}")]
    [InlineData("{\"T\":{\"Columes\":[\"a\"],\"Values\":[5]}}")]
    [InlineData("[]")]
    public void MisshapenTablesRaise(string text)
    {
        var db = new JsonLiteDB();
        db.Load(Document);
        Assert.Throws<JInvalidTypeException>(() => db.Load(text));
        Assert.False(db.inited);
        Assert.Null(db["Pets"]);
    }

    [Fact]
    public void RepeatedColumnNamesRaise()
    {
        var db = new JsonLiteDB();
        Assert.Throws<ArgumentException>(() => db.Load("{\"T\":{\"Columes\":[\"a\",\"a\"],\"Values\":[]}}"));
    }
}
