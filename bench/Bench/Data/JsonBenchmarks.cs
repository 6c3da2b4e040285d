using BenchmarkDotNet.Attributes;
using NewtonsoftJToken = Newtonsoft.Json.Linq.JToken;
using OurJToken = Quillet.Data.Json.JToken;
using StjJsonNode = System.Text.Json.Nodes.JsonNode;

namespace Bench.Data;

/// <summary>Parsing a game-like document into a tree: our model against System.Text.Json and Newtonsoft.</summary>
[MemoryDiagnoser]
public class JsonParseBenchmarks
{
    private string text = "";

    [Params(100 * 1024, 1024 * 1024)]
    public int Bytes { get; set; }

    [GlobalSetup]
    public void Setup() => text = GameDocument.Build(Bytes);

    [Benchmark(Baseline = true)]
    public OurJToken? Ours() => OurJToken.Parse(text);

    /// <summary>JsonNode builds its children lazily; walking the tree makes it build all of them, as ours does.</summary>
    [Benchmark]
    public int SystemTextJson() => JsonTreeWalk.Count(StjJsonNode.Parse(text));

    [Benchmark]
    public NewtonsoftJToken Newtonsoft() => NewtonsoftJToken.Parse(text);
}

/// <summary>Printing the same tree as compact text.</summary>
[MemoryDiagnoser]
public class JsonPrintBenchmarks
{
    private OurJToken ours = null!;
    private StjJsonNode stj = null!;
    private NewtonsoftJToken newtonsoft = null!;

    [Params(100 * 1024, 1024 * 1024)]
    public int Bytes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var text = GameDocument.Build(Bytes);
        ours = OurJToken.Parse(text)!;
        stj = StjJsonNode.Parse(text)!;
        JsonTreeWalk.Count(stj);
        newtonsoft = NewtonsoftJToken.Parse(text);
    }

    [Benchmark(Baseline = true)]
    public string Ours() => ours.ToString();

    [Benchmark]
    public string SystemTextJson() => stj.ToJsonString();

    [Benchmark]
    public string Newtonsoft() => newtonsoft.ToString(global::Newtonsoft.Json.Formatting.None);
}

internal static class JsonTreeWalk
{
    public static int Count(StjJsonNode? node)
    {
        switch (node)
        {
            case System.Text.Json.Nodes.JsonObject obj:
                var n = 1;
                foreach (var (_, child) in obj) n += Count(child);
                return n;
            case System.Text.Json.Nodes.JsonArray arr:
                var m = 1;
                foreach (var child in arr) m += Count(child);
                return m;
            default:
                return 1;
        }
    }
}
