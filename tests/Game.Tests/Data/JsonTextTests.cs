using System.Globalization;
using Quillet.Data.Json;

namespace Game.Tests.Data;

public class JsonTextTests
{
    [Theory]
    [InlineData("7", typeof(JInt), "7")]
    [InlineData("-2147483648", typeof(JInt), "-2147483648")]
    [InlineData("2147483648", typeof(JLong), "2147483648")]
    [InlineData("-9223372036854775808", typeof(JLong), "-9223372036854775808")]
    [InlineData("1.5", typeof(JFloat), "1.5")]
    [InlineData("3.14159265358979", typeof(JFloat), "3.141593")]
    [InlineData("2E3", typeof(JFloat), "2000.0")]
    [InlineData("1e300", typeof(JDouble), "1E+300")]
    [InlineData("-1.5e-300", typeof(JDouble), "-1.5E-300")]
    [InlineData("1e999", typeof(JInt), "0")]
    [InlineData("0", typeof(JInt), "0")]
    [InlineData("-0.0", typeof(JFloat), "-0.0")]
    public void NumbersTakeTheirKindFromTheirText(string text, Type kind, string printed)
    {
        var node = JToken.Parse(text)!;
        Assert.IsType(kind, node);
        Assert.Equal(printed, JWriter.ToText(node, false));
    }

    [Fact]
    public void IntegerBeyondSixtyFourBitsFails()
    {
        Assert.Throws<JsonReaderException>(() => JToken.Parse("9223372036854775808"));
        Assert.Null(JToken.OptParse("[9223372036854775808]", null));
    }

    [Theory]
    [InlineData(2.0, "2.0")]
    [InlineData(100000.0, "100000.0")]
    [InlineData(0.1, "0.1")]
    [InlineData(1e15, "1E+15")]
    [InlineData(1.0 / 3, "0.333333333333333")]
    [InlineData(-0.000001, "-1E-06")]
    [InlineData(123456789012.5, "123456789012.5")]
    [InlineData(double.NaN, "null")]
    [InlineData(double.PositiveInfinity, "null")]
    public void DoublesPrintInGeneralFormWithPointZero(double value, string printed)
        => Assert.Equal(printed, new JDouble(value).ToFormatString());

    [Theory]
    [InlineData(3f, "3.0")]
    [InlineData(100000f, "100000.0")]
    [InlineData(16777216f, "1.677722E+07")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1e-5f, "1E-05")]
    [InlineData(-2.5f, "-2.5")]
    public void FloatsPrintWithSevenDigits(float value, string printed)
        => Assert.Equal(printed, new JArray { value }.ToString()[1..^1]);

    [Theory]
    [InlineData("é", "\"\\u00E9\"")]
    [InlineData("\t", "\"\\t\"")]
    [InlineData("a/b", "\"a/b\"")]
    [InlineData("\"\\", "\"\\\"\\\\\"")]
    [InlineData("\b\f\n\r", "\"\\b\\f\\n\\r\"")]
    [InlineData("\u0001\u001f\u007f", "\"\\u0001\\u001F\\u007F\"")]
    [InlineData("关卡", "\"\\u5173\\u5361\"")]
    [InlineData("😀", "\"\\uD83D\\uDE00\"")]
    [InlineData("plain ~text!", "\"plain ~text!\"")]
    public void StringsEscapeEverythingOutsidePrintableAscii(string text, string printed)
    {
        Assert.Equal(printed, JWriter.ToText(new JString(text), false));
        Assert.Equal(text, JToken.Parse(printed)!.AsString());
    }

    [Fact]
    public void CompactFormHasNoWhiteSpace()
    {
        var obj = new JObject { ["a"] = 1, ["b"] = new JArray { true, null }, ["s"] = new JString(null) };
        Assert.Equal("{\"a\":1,\"b\":[true,null],\"s\":null}", obj.ToString());
    }

    [Fact]
    public void IndentedFormUsesTabsAndColonSpace()
    {
        var obj = JObject.Parse("{\"a\":1,\"b\":{\"c\":\"x\"}}")!;
        Assert.Equal("{\n\t\"a\": 1,\n\t\"b\": {\n\t\t\"c\": \"x\"\n\t}\n}", obj.ToFormatString());
        var mixed = JObject.Parse("{\"e\":{},\"l\":[1,[],{\"k\":2.0}]}")!;
        Assert.Equal("{\n\t\"e\": {\n\t},\n\t\"l\": [\n\t\t1,\n\t\t[\n\t\t],\n\t\t{\n\t\t\t\"k\": 2.0\n\t\t}\n\t]\n}", mixed.ToFormatString());
        Assert.Equal("{\n}", new JObject().ToFormatString());
        Assert.Equal("[\n]", new JArray().ToFormatString());
        Assert.Equal("5", ((JToken)5).ToFormatString());
    }

    [Fact]
    public void ReaderAllowsCommentsAndSingleQuotes()
    {
        var text = """
            // settings
            {
              'name': 'It\'s "here"', /* inline */
              "list": [1, /* two */ 2, // end of line
                3],
              'escapes': "\u00e9\/\n"
            }
            trailing text is not read {
            """;
        var obj = JObject.Parse(text)!;
        Assert.Equal("It's \"here\"", obj["name"].AsString());
        Assert.Equal("[1,2,3]", obj["list"].ToString());
        Assert.Equal("é/\n", obj["escapes"].AsString());
    }

    [Theory]
    [InlineData("")]
    [InlineData("   \n")]
    [InlineData("// only a comment")]
    [InlineData("]")]
    [InlineData("}")]
    public void TextWithoutAValueGivesNull(string text) => Assert.Null(JToken.Parse(text));

    [Theory]
    [InlineData("[1,2", "inside an array")]
    [InlineData("{\"a\":1", "inside an object")]
    [InlineData("{\"a\":", "inside an object")]
    [InlineData("{\"a\"", "inside an object")]
    [InlineData("[{\"a\":[1]}", "inside an array")]
    [InlineData("[1 2]", "in an array")]
    [InlineData("{\"a\" 1}", "after a property name")]
    [InlineData("{a:1}", "where a property name should be")]
    [InlineData("[1,]", "Unexpected character ']'")]
    [InlineData("\"open", "Unterminated string")]
    [InlineData("'a\\q'", "Bad escape")]
    [InlineData("\"\\u12\"", "Bad \\u escape")]
    [InlineData("[tru]", "Unexpected character 't'")]
    [InlineData("nullx", "Unexpected character 'n'")]
    [InlineData("-", "A number needs digits")]
    [InlineData("1.", "digits after '.'")]
    [InlineData("1e+", "exponent")]
    [InlineData("12abc", "in a number")]
    [InlineData("/* open", "Unterminated comment")]
    [InlineData("@", "Unexpected character '@'")]
    public void MalformedTextRaisesWithItsPlace(string text, string message)
    {
        var e = Assert.Throws<JsonReaderException>(() => JToken.Parse(text));
        Assert.Contains(message, e.Message);
        Assert.Contains("(line 1, column ", e.Message);
        Assert.Null(JToken.OptParse(text, null));
        Assert.Null(JObject.OptParse(text, null));
    }

    [Fact]
    public void ErrorsNameLineAndColumn()
    {
        var e = Assert.Throws<JsonReaderException>(() => JToken.Parse("{\n  \"a\": [1,\n   x]}"));
        Assert.Equal(3, e.Line);
        Assert.Equal(4, e.Column);
    }

    [Fact]
    public void DeepNestingIsRefusedBeforeTheStackRunsOut()
    {
        Assert.NotNull(JToken.Parse(new string('[', 256) + new string(']', 256)));
        var e = Assert.Throws<JsonReaderException>(() => JToken.Parse(new string('[', 257) + new string(']', 257)));
        Assert.Contains("deeper than 256", e.Message);
        Assert.Throws<JsonReaderException>(() => JToken.Parse(new string('[', 1_000_000)));
    }

    [Fact]
    public void RepeatedKeyKeepsTheLastValueInTheFirstPlace()
    {
        var obj = JObject.Parse("{\"k\":1,\"j\":0,\"k\":2}")!;
        Assert.Equal(2, obj.Count);
        Assert.Equal("{\"k\":2,\"j\":0}", obj.ToString());
    }

    [Fact]
    public void TypedParsersFallBack()
    {
        var def = new JObject();
        Assert.Null(JToken.Parse(""));
        Assert.Equal(0, JObject.OptParse("").Count);
        Assert.Same(def, JObject.OptParse("[1]", def));
        Assert.Null(JObject.Parse("[1]"));
        Assert.Single(JArray.Parse("[1]")!);
        Assert.Empty(JArray.OptParse("{oops"));
        var arrDef = new JArray();
        Assert.Same(arrDef, JArray.OptParse("{}", arrDef));
        Assert.Equal(1, ((JObject?)"{\"a\":1}")!["a"].AsInt());
        Assert.Null((JArray?)"{}");
        Assert.Null(JToken.OptParse(null, null));
    }

    [Fact]
    public void PrintedTextParsesBackToEqualValues()
    {
        var original = new JObject
        {
            ["int"] = -12,
            ["long"] = long.MaxValue,
            ["float"] = 0.125f,
            ["double"] = 1e200,
            ["text"] = "línea\u0000\u2028'\"",
            ["bool"] = false,
            ["null"] = null,
            ["nested"] = new JArray { new JObject(), new JArray { 1, 2.5f } },
        };
        foreach (var text in new[] { original.ToString(), original.ToFormatString() })
        {
            var back = JObject.Parse(text)!;
            Assert.Equal(original.Keys, back.Keys);
            foreach (var key in new[] { "int", "long", "float", "double", "text", "bool", "null" })
                Assert.Equal(original[key], back[key]);
            Assert.Equal(original.ToString(), back.ToString());
        }
    }

    [Fact]
    public void ObjectsMergeByKeyAndArraysByPosition()
    {
        var a = JObject.Parse("{\"a\":{\"x\":1},\"b\":[1,2,3],\"keep\":true}")!;
        var b = JObject.Parse("{\"a\":{\"y\":2},\"b\":[9],\"c\":{\"z\":[0]}}")!;
        Assert.Same(a, a.Merge(b));
        Assert.Equal("{\"a\":{\"x\":1,\"y\":2},\"b\":[9,2,3],\"keep\":true,\"c\":{\"z\":[0]}}", a.ToString());
        Assert.NotSame(b["c"], a["c"]);
        var kinds = JObject.Parse("{\"v\":{\"o\":1},\"w\":[1]}")!.Merge(JObject.Parse("{\"v\":[1],\"w\":{\"p\":2}}")!);
        Assert.Equal("{\"v\":[1],\"w\":{\"p\":2}}", kinds.ToString());
        var arr = JArray.Parse("[{\"a\":1},[1,2],5]")!.Merge(JArray.Parse("[{\"b\":2},[7],\"s\",true]")!);
        Assert.Equal("[{\"a\":1,\"b\":2},[7,2],\"s\",true]", arr.ToString());
        Assert.Equal("[1]", new JArray { 1 } is var self ? self.Merge(self).ToString() : "");
    }

    [Fact]
    public void PathLookupWalksObjectsAndArrays()
    {
        var obj = JObject.Parse("{\"a\":{\"b\":5},\"list\":[10,20]}")!;
        Assert.Equal(5, obj.Get("a.b").AsInt());
        var past = obj.Get("a.b.c");
        Assert.True(past.IsNone);
        Assert.Equal("c", past.Name);
        Assert.Equal(20, obj.Get("list.1").AsInt());
        Assert.Equal("q", obj.Get("a.q").Name);
        Assert.Equal("x.y", ((JToken)1).Get("x.y").Name);
        Assert.Throws<JIndexOutOfRangeException>(() => obj.Get("list.5"));
        Assert.Throws<JInvalidTypeException>(() => obj.Get("list.first"));
    }

    [Fact]
    public void NumbersPrintAndReadTheSameUnderAnyCulture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var obj = JObject.Parse("{\"f\":1.5,\"d\":1e300}")!;
            Assert.Equal(1.5f, obj["f"].AsFloat());
            Assert.Equal("{\"f\":1.5,\"d\":1E+300}", obj.ToString());
            Assert.Equal("1.5", obj["f"].OptString());
            Assert.Equal(2.25, ((JToken)"2.25").OptDouble(0));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void WriterRefusesBrokenNesting()
    {
        var w = new JWriter();
        w.WriteStartObject();
        Assert.Throws<JsonException>(() => w.WriteValue(1));
        w.WritePropertyName("a");
        Assert.Throws<JsonException>(() => w.WritePropertyName("b"));
        Assert.Throws<JsonException>(() => w.WriteEndObject());
        w.WriteValue(1);
        Assert.Throws<JsonException>(() => w.WriteEndArray());
        w.WriteEndObject();
        Assert.Throws<JsonException>(() => w.WriteNull());
        Assert.Equal("{\"a\":1}", w.ToString());
    }

    [Fact]
    public void WriterPassesLongTextToItsTarget()
    {
        var arr = new JArray();
        for (var i = 0; i < 5000; i++) arr.Add("item " + i);
        using var sw = new StringWriter();
        var w = new JWriter(sw, indented: true);
        arr.Write(w);
        w.Flush();
        Assert.Equal(arr.ToFormatString(), sw.ToString());
    }
}
