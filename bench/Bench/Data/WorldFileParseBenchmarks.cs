using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using OurJToken = Quillet.Data.Json.JToken;

namespace Bench.Data;

/// <summary>
/// Parsing one of the game's world files (about 240 KB of level records) into a tree, against the two floors
/// System.Text.Json gives: <see cref="JsonDocument"/> (a tree without a node per value) and a bare
/// <see cref="Utf8JsonReader"/> pass that only visits the tokens. The goal is at most 1.25 times
/// <see cref="JsonDocument.Parse(ReadOnlyMemory{byte}, JsonDocumentOptions)"/>.
/// </summary>
[MemoryDiagnoser]
public class WorldFileParseBenchmarks
{
    private byte[] utf8 = [];
    private string text = "";

    [GlobalSetup]
    public void Setup()
    {
        utf8 = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "Levels", "World_1.json"));
        text = Encoding.UTF8.GetString(utf8);
    }

    [Benchmark(Baseline = true, Description = "JsonDocument.Parse (UTF-8)")]
    public int JsonDocumentParse()
    {
        using var doc = JsonDocument.Parse(utf8);
        return doc.RootElement.GetProperty("LevelInfoSet").GetArrayLength();
    }

    [Benchmark(Description = "Utf8JsonReader scan")]
    public int ReaderScan()
    {
        var reader = new Utf8JsonReader(utf8);
        var tokens = 0;
        while (reader.Read()) tokens++;
        return tokens;
    }

    [Benchmark(Description = "ours, from UTF-8")]
    public OurJToken? OursFromUtf8() => OurJToken.Parse(utf8);

    [Benchmark(Description = "ours, from text")]
    public OurJToken? OursFromText() => OurJToken.Parse(text);

    /// <summary>The parse with every node then reached once, as a reader of all the levels would.</summary>
    [Benchmark(Description = "ours, from UTF-8, every node read")]
    public int OursFromUtf8EveryNodeRead() => CountNodes(OurJToken.Parse(utf8)!);

    private static int CountNodes(OurJToken node)
    {
        var nodes = 1;
        if (node is Quillet.Data.Json.JCollection collection)
            foreach (var child in collection) nodes += CountNodes(child);
        return nodes;
    }
}
