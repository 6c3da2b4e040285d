using Quillet.Data.Json;

namespace Game.Tests.Data;

public class JsonModelTests
{
    [Fact]
    public void MissingMemberIsANamedPlaceholderThatAnswersDefaults()
    {
        var obj = new JObject { ["a"] = 1 };
        var missing = obj["missing"];
        Assert.True(missing.IsNone);
        Assert.False(missing.IsValid);
        Assert.Equal("missing", missing.Name);
        Assert.Equal(7, missing.OptInt(7));
        Assert.Equal("", missing.OptString());
        Assert.Equal("null", missing.ToString());
        Assert.False(missing == null);
        Assert.True(missing != null);
        Assert.Equal(1, obj.Count);
    }

    [Fact]
    public void StoringNullStoresTheNullLiteral()
    {
        var obj = new JObject();
        obj["a"] = null;
        Assert.True(obj["a"].IsNull);
        Assert.False(obj["a"].IsValid);
        var arr = new JArray();
        arr.Add(null);
        arr.Insert(0, null);
        arr[1] = null;
        Assert.All(arr, n => Assert.IsType<JNull>(n));
    }

    [Fact]
    public void SettingAnExistingKeyKeepsItsPositionAndNamesTheNode()
    {
        var obj = new JObject { ["a"] = 1, ["b"] = 2, ["c"] = 3 };
        JToken node = "x";
        obj["b"] = node;
        obj.Add("a", 9);
        Assert.Equal(["a", "b", "c"], obj.Keys);
        Assert.Equal("{\"a\":9,\"b\":\"x\",\"c\":3}", obj.ToString());
        Assert.Equal("b", node.Name);
        var other = new JObject { ["z"] = node };
        Assert.Equal("z", node.Name);
        Assert.Same(node, other["z"]);
    }

    [Fact]
    public void LargeObjectsFindRemoveAndReplaceByKey()
    {
        var obj = new JObject();
        for (var i = 0; i < 40; i++) obj["k" + i] = i;
        obj["k5"] = "five";
        Assert.True(obj.Remove("k3"));
        Assert.False(obj.Remove("k3"));
        Assert.Equal(39, obj.Count);
        Assert.Equal("five", obj["k5"].AsString());
        Assert.Equal(39, obj["k39"].AsInt());
        Assert.True(obj["k3"].IsNone);
        Assert.Equal("k4", obj.Keys.ElementAt(3));
        obj.Clear();
        Assert.Equal(0, obj.Count);
        Assert.True(obj["k5"].IsNone);
    }

    [Fact]
    public void ArrayIndexersCheckRangeAndTextIndexes()
    {
        var arr = new JArray { 10, 20, 30 };
        arr.Name = "list";
        Assert.Equal(arr[1], arr["1"]);
        var badKey = Assert.Throws<JInvalidTypeException>(() => arr["x"]);
        Assert.Equal("Try to do Get[string]() on Array token! (name=\"list\")", badKey.Message);
        Assert.Equal("Try to do Set[string]() on Array token! (name=\"list\")",
            Assert.Throws<JInvalidTypeException>(() => arr["x"] = 1).Message);
        var range = Assert.Throws<JIndexOutOfRangeException>(() => arr[3]);
        Assert.Equal("Index 3 out of array range! (count=3,name=\"list\")", range.Message);
        Assert.Throws<JIndexOutOfRangeException>(() => arr[-1] = 1);
        Assert.IsAssignableFrom<JsonException>(range);
        Assert.IsAssignableFrom<ApplicationException>(range);
    }

    [Theory]
    [InlineData("Get[string]")]
    [InlineData("Set[string]")]
    [InlineData("Get[int]")]
    [InlineData("Set[int]")]
    [InlineData("Count")]
    public void ValuesRefuseCollectionOperations(string operation)
    {
        JToken value = 5;
        value.Name = "n";
        Action act = operation switch
        {
            "Get[string]" => () => _ = value["a"],
            "Set[string]" => () => value["a"] = 1,
            "Get[int]" => () => _ = value[0],
            "Set[int]" => () => value[0] = 1,
            _ => () => _ = value.Count,
        };
        var e = Assert.Throws<JInvalidTypeException>(act);
        Assert.Equal($"Try to do {operation}() on Number token! (name=\"n\")", e.Message);
    }

    [Fact]
    public void ObjectIntegerIndexUsesTheDecimalKey()
    {
        var obj = new JObject();
        obj[12] = "x";
        Assert.Equal("x", obj["12"].AsString());
    }

    [Fact]
    public void RealsConvertByPlainCastAndRefuseText()
    {
        JToken d = 2.9;
        Assert.Equal(2, d.AsInt());
        Assert.Equal(2, d.OptInt(5));
        Assert.Equal(2, d.GetInt());
        Assert.Equal(2L, d.AsLong());
        Assert.Equal(2.9f, d.AsFloat());
        Assert.Throws<JInvalidTypeException>(() => d.AsString());
        Assert.Throws<JInvalidTypeException>(() => d.AsBool());
        Assert.Null(d.GetString());
        Assert.True(d.OptBool(true));
        Assert.Equal("2.9", d.OptString());
        Assert.Equal("2.9", d.OptString("def"));
        JToken big = 4294967297L;
        Assert.Equal(1, big.AsInt());
        JToken negative = -2.9f;
        Assert.Equal(-2, negative.AsInt());
    }

    [Fact]
    public void TextParsesOnlyThroughOpt()
    {
        JToken s = "12";
        Assert.Equal(12, s.OptInt(0));
        Assert.Equal(12L, s.OptLong(0));
        Assert.Equal(12f, s.OptFloat(0));
        Assert.Equal(12d, s.OptDouble(0));
        Assert.Throws<JInvalidTypeException>(() => s.AsInt());
        Assert.Null(s.GetInt());
        Assert.Equal(3, ((JToken)"x3").OptInt(3));
        Assert.True(((JToken)"TRUE").OptBool(false));
        Assert.False(((JToken)"False").OptBool(true));
        Assert.True(((JToken)"yes").OptBool(true));
        Assert.Equal(1.5, ((JToken)"1.5").OptDouble(0));
        Assert.Equal(4, new JString(null).OptInt(4));
        Assert.Null(new JString(null).OptString("d"));
        Assert.Equal("", new JString(null).OptString());
    }

    [Fact]
    public void BoolAnswersFlagAndCapitalisedText()
    {
        JToken b = true;
        Assert.True(b.AsBool());
        Assert.Equal("True", b.OptString());
        Assert.Equal("True", b.ToString());
        Assert.Equal("true", JWriter.ToText(b, false));
        Assert.Throws<JInvalidTypeException>(() => b.AsInt());
        Assert.Equal(4, b.OptInt(4));
    }

    [Fact]
    public void AsRaisesWithTheOperationLabel()
    {
        var n = new JNull { Name = "k" };
        Assert.Equal("Try to do AsObject() on Null token! (name=\"k\")", Assert.Throws<JInvalidTypeException>(() => n.AsObject()).Message);
        Assert.Equal("Try to do AsCollection() on String token! (name=\"\")", Assert.Throws<JInvalidTypeException>(() => ((JToken)"s").AsCollection()).Message);
        Assert.Equal("Try to do AsValue() on Array token! (name=\"\")", Assert.Throws<JInvalidTypeException>(() => new JArray().AsValue()).Message);
    }

    [Fact]
    public void OptCollectionsGiveTheNodeOrAFreshEmptyOne()
    {
        var obj = new JObject();
        var arr = new JArray();
        Assert.Same(obj, obj.OptObject());
        Assert.Same(arr, arr.OptArray());
        Assert.Same(obj, obj.OptCollection());
        Assert.IsType<JArray>(obj["x"].OptCollection());
        Assert.Empty(obj["x"].OptArray());
        Assert.Equal(0, ((JToken)1).OptObject().Count);
        var def = new JObject();
        Assert.Same(def, ((JToken)1).OptObject(def));
        Assert.Null(((JToken)1).GetArray());
    }

    [Fact]
    public void ValueNodesEqualOnlyTheSameKindAndPayload()
    {
        Assert.True(new JInt(1) == new JInt(1));
        Assert.False(new JInt(1) == new JLong(1));
        Assert.False(new JInt(1) == new JDouble(1.0));
        Assert.False(new JDouble(1.0) == new JFloat(1f));
        Assert.True(new JString("a") == new JString("a"));
        Assert.False(new JString("a") == new JString("A"));
        Assert.True(new JNull() == new JNull());
        Assert.True(new JNone() == new JNone());
        Assert.False(new JNull() == new JNone());
        Assert.Equal(0, new JNull().GetHashCode());
        Assert.Equal(new JString("q").GetHashCode(), new JString("q").GetHashCode());
        Assert.False(new JObject() == new JObject());
        Assert.False(new JArray() == new JArray());
        var same = new JArray { 1 };
        Assert.Contains(new JInt(1), same);
        Assert.DoesNotContain(new JLong(1), same);
        Assert.True(same.Remove(new JInt(1)));
    }

    [Fact]
    public void CopyIsDeepAndUnnamed()
    {
        var source = new JObject { ["list"] = new JArray { 1, "two", new JObject { ["x"] = 3.5 } } };
        var copy = source.Copy();
        var copiedList = copy["list"].AsArray();
        var list = source["list"].AsArray();
        Assert.NotSame(list, copiedList);
        for (var i = 0; i < list.Count; i++) Assert.NotSame(list[i], copiedList[i]);
        Assert.Equal(list[0], copiedList[0]);
        copiedList[2]["x"] = 9;
        copiedList.Add(4);
        Assert.Equal("{\"list\":[1,\"two\",{\"x\":3.5}]}", source.ToString());
        Assert.Equal("list", copiedList.Name);
        Assert.Null(source["list"][1].Copy().Name);
    }

    [Fact]
    public void CreateBuildsNestedArraysAndRefusesMaps()
    {
        var nested = JToken.Create(new List<List<int>> { new() { 1, 2 }, new() { 3 } });
        Assert.Equal("[[1,2],[3]]", nested.ToString());
        Assert.IsType<JInt>(nested[0][0]);
        Assert.IsType<JLong>(JToken.Create(5L));
        Assert.IsType<JFloat>(JToken.Create(5f));
        Assert.IsType<JDouble>(JToken.Create(5d));
        Assert.IsType<JNull>(JToken.Create(null));
        var e = Assert.Throws<JInvalidTypeException>(() => JToken.Create(new Dictionary<string, int> { ["a"] = 1 }));
        Assert.StartsWith("Can not cast from KeyValuePair", e.Message);
        Assert.EndsWith(" to JToken!", e.Message);
        Assert.Equal("Can not cast from Decimal to JToken!", Assert.Throws<JInvalidTypeException>(() => JToken.Create(1m)).Message);
    }

    [Fact]
    public void ConversionsFollowTheAccessorRules()
    {
        JToken absent = (int?)null;
        Assert.IsType<JNull>(absent);
        JToken nullText = (string?)null;
        Assert.IsType<JNull>(nullText);
        JValue value = (string?)null;
        Assert.IsType<JString>(value);
        Assert.Null(value.Value);
        Assert.Equal(3, (int)(JToken)3);
        Assert.Null((int?)(JToken)"3");
        Assert.Throws<JInvalidTypeException>(() => (int)(JToken)"3");
        Assert.Equal(2.5, (double?)(JToken)2.5f);
    }

    private enum Kind { Zero, One, Two }

    [Fact]
    public void EnumsReadTheirNumbers()
    {
        Assert.Equal(Kind.Two, ((JToken)2).AsEnum<Kind>());
        Assert.Equal(Kind.One, new JNone().OptEnum(Kind.One));
        Assert.Null(new JNone().GetEnum<Kind>());
        Assert.Equal(Kind.Two, ((JToken)"2").OptEnum(Kind.Zero));
    }

    [Fact]
    public void ArrayBuildersConvertInOrder()
    {
        var arr = JArray.From(new[] { 1, 2, 3 }, i => (JToken)(i * 10));
        Assert.Equal([10, 20, 30], arr.ToList(n => n.AsInt()));
        Assert.Equal(new int[3], arr.ToArray<int>(null));
        Assert.Empty(arr.ToList<int>(null));
        Assert.Equal(10, arr.First!.AsInt());
        Assert.Equal(30, arr.Last!.AsInt());
        Assert.Null(new JArray().First);
        var fromItems = JArray.From(new IToJson[] { new JObject { ["a"] = 1 } });
        Assert.Equal("[{\"a\":1}]", fromItems.ToString());
        var range = new JArray(new object?[] { 1, "a", null, new[] { true } });
        Assert.Equal("[1,\"a\",null,[true]]", range.ToString());
        range.AddRange(null);
        Assert.Equal(4, range.Count);
    }

    [Fact]
    public void ChangingACollectionWhileEnumeratingRaises()
    {
        var obj = new JObject { ["a"] = 1, ["b"] = 2 };
        Assert.Throws<InvalidOperationException>(() => { foreach (var _ in obj) obj["c"] = 3; });
        Assert.Throws<InvalidOperationException>(() => { foreach (var _ in obj.Keys) obj.Remove("a"); });
        var arr = new JArray { 1, 2 };
        Assert.Throws<InvalidOperationException>(() => { foreach (var _ in arr) arr.Add(3); });
        var names = new List<string?>();
        foreach (var node in new JObject { ["x"] = 1, ["y"] = 2 }) names.Add(node.Name);
        Assert.Equal(["x", "y"], names);
    }

    [Fact]
    public void ValueTextIsThePlainPayload()
    {
        Assert.Equal("a\"b", ((JToken)"a\"b").ToString());
        Assert.Equal("1.5", ((JToken)1.5f).ToString());
        Assert.Equal("null", new JNull().ToString());
        Assert.Equal("[\"a\\\"b\"]", new JArray { "a\"b" }.ToString());
    }
}
