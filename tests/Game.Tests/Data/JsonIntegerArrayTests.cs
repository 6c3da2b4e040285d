using System.Text;
using Quillet.Data.Json;

namespace Game.Tests.Data;

/// <summary>Parsed arrays of plain integers make their element nodes late; callers must not be able to tell.</summary>
public class JsonIntegerArrayTests
{
    [Theory]
    [InlineData("[]", "[]")]
    [InlineData("[0]", "[0]")]
    [InlineData("[ -2, 1,\n 6 ]", "[-2,1,6]")]
    [InlineData("[2147483647,-2147483648]", "[2147483647,-2147483648]")]
    [InlineData("[1,3000000000]", "[1,3000000000]")]
    [InlineData("[1,2.5,\"a\",null,[3]]", "[1,2.5,\"a\",null,[3]]")]
    public void ParsedArraysCountPrintAndHoldTheirElementsAsBeforeAnyIsRead(string text, string compact)
    {
        var parsed = JArray.Parse(text)!;
        var untouched = JArray.Parse(text)!;
        Assert.Equal(compact, untouched.ToString());
        Assert.Equal(compact, untouched.Copy().ToString());
        Assert.Equal(parsed.Count, untouched.Count);
        foreach (var element in parsed)
        {
            Assert.Null(element.Name);
            if (element is JInt or JLong) Assert.Equal(long.Parse(element.ToString()), element.AsLong());
        }
        Assert.Equal(compact, parsed.ToString());
        Assert.Equal(parsed.ToFormatString(), untouched.ToFormatString());
    }

    [Fact]
    public void AnElementIsOneNodeHoweverItIsReached()
    {
        var array = JArray.Parse("[5,6,7]")!;
        var first = array[0];
        Assert.Same(first, array[0]);
        Assert.Same(first, array.First);
        Assert.Same(array[2], array.Last);
        Assert.Same(first, array.ToList(n => n)[0]);
        Assert.Same(first, Assert.Single(array, n => n.AsInt() == 5));
        Assert.IsType<JInt>(first);

        // Naming one element names that node alone.
        var obj = new JObject { ["x"] = first };
        Assert.Equal("x", first.Name);
        Assert.Null(array[1].Name);
        Assert.Same(first, obj["x"]);
    }

    [Fact]
    public void CopiesAndOriginalsChangeApart()
    {
        var original = JArray.Parse("[1,2,3]")!;
        var copy = original.Copy();
        copy[0] = 9;
        copy.Add(4);
        Assert.Equal("[1,2,3]", original.ToString());
        Assert.Equal("[9,2,3,4]", copy.ToString());

        var second = original.Copy();
        original.RemoveAt(1);
        original.Insert(0, "a");
        Assert.Equal("[\"a\",1,3]", original.ToString());
        Assert.Equal("[1,2,3]", second.ToString());
        Assert.NotSame(second[0], original[1]);

        var empty = JArray.Parse("[]")!;
        empty.Add(true);
        Assert.Equal("[true]", empty.ToString());
        Assert.Equal("[]", JArray.Parse("[]")!.ToString());
    }

    [Fact]
    public void ElementsKeepTheirValuesWhenTheParsedBytesChangeLater()
    {
        var utf8 = Encoding.UTF8.GetBytes("{\"a\":[1,2,3]}");
        var array = JToken.Parse(utf8)!["a"].AsArray();
        utf8.AsSpan().Fill((byte)'9');
        Assert.Equal(3, array.Count);
        Assert.Equal([1, 2, 3], array.ToArray(n => n.AsInt()));
    }

    [Fact]
    public void ThreadsReadingAtOnceSeeTheSameNodes()
    {
        var array = JArray.Parse("[1,2,3,4,5,6,7,8]")!;
        using var start = new Barrier(8);
        var seen = new JToken[8][];
        var threads = Enumerable.Range(0, 8).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            seen[t] = array.ToArray(n => n);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        foreach (var nodes in seen)
            for (var i = 0; i < nodes.Length; i++) Assert.Same(array[i], nodes[i]);
    }
}
