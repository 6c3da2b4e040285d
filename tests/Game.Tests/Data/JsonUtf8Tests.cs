using System.Globalization;
using System.Text;
using Quillet.Data.Json;

namespace Game.Tests.Data;

/// <summary>Reading straight from UTF-8 bytes must give the same tree, errors and places as reading text.</summary>
public class JsonUtf8Tests
{
    [Theory]
    [InlineData("{\"名前\":\"关卡 1-1\",\"list\":[1,-2,3.25,true,null,{}],'q':'it\\'s'}")]
    [InlineData("\uFEFF[1,\u00A0\u30002]")]
    [InlineData("{\"esc\":\"a\\u00e9\\n😀b\",\"k\":1,\"k\":2}")]
    [InlineData("/* c */ [\"é\", // x\n 'zh 世界']")]
    public void BytesAndTextGiveTheSameTree(string text)
    {
        var fromText = JToken.Parse(text)!;
        var fromBytes = JToken.Parse(Encoding.UTF8.GetBytes(text))!;
        Assert.Equal(fromText.ToString(), fromBytes.ToString());
    }

    [Fact]
    public void ErrorColumnCountsCharactersNotBytes()
    {
        var text = "{\"世界\": x}";
        var e = Assert.Throws<JsonReaderException>(() => JToken.Parse(Encoding.UTF8.GetBytes(text)));
        Assert.Equal(1, e.Line);
        Assert.Equal(text.IndexOf('x') + 1, e.Column);
        var bad = Assert.Throws<JsonReaderException>(() => JToken.Parse("[1,\u00E9]"));
        Assert.Contains("'\\u00E9'", bad.Message);
    }

    [Fact]
    public void AParseThatFailedMidwayLeavesNothingForTheNext()
    {
        Assert.Throws<JsonReaderException>(() => JToken.Parse("{\"a\":[1,2,{\"b\":[3,"));
        Assert.Equal("{\"c\":[4,5]}", JToken.Parse("{\"c\":[4,5]}")!.ToString());
    }

    [Theory]
    [InlineData("1.14")]
    [InlineData("3.0")]
    [InlineData("-0.1")]
    [InlineData("16777215.5")]
    [InlineData("0.0000000001")]
    [InlineData("0.00000000001")]
    [InlineData("123456.7")]
    [InlineData("8388608.5")]
    [InlineData("-9.81")]
    public void RealsRoundAsTheGeneralParserDoes(string text)
    {
        var node = Assert.IsType<JFloat>(JToken.Parse(Encoding.UTF8.GetBytes(text)));
        Assert.Equal(float.Parse(text, CultureInfo.InvariantCulture), node.AsFloat());
    }

    [Fact]
    public void LargeObjectsStillFindEveryMember()
    {
        var sb = new StringBuilder("{");
        for (var i = 0; i < 40; i++) sb.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? "," : "")}\"k{i}\":{i}");
        var obj = JObject.Parse(sb.Append('}').ToString())!;
        for (var i = 0; i < 40; i++) Assert.Equal(i, obj["k" + i.ToString(CultureInfo.InvariantCulture)].AsInt());
        Assert.True(obj["k39"].IsNumber);
        Assert.True(obj["k40"].IsNone);
    }
}
