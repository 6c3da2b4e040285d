using Quillet.Data.Json;

namespace Game.Tests.Data;

/// <summary>Seeded random trees and damaged texts: printing and reading agree, and bad text fails cleanly.</summary>
public class JsonRoundTripTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomTreesSurvivePrintingAndReading(int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < 200; i++)
        {
            var tree = RandomNode(random, 0);
            var compact = tree.ToString();
            if (tree is not JCollection) compact = JWriter.ToText(tree, false);
            var back = JToken.Parse(compact)!;
            Assert.Equal(compact, JWriter.ToText(back, false));
            Assert.Equal(compact, JWriter.ToText(JToken.Parse(tree.ToFormatString())!, false));
            Assert.All(compact, c => Assert.InRange(c, ' ', '~'));
        }
    }

    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    public void DamagedTextEitherReadsOrRaisesAReaderError(int seed)
    {
        var random = new Random(seed);
        const string alphabet = "{}[]:,\"'\\/*-+.eE0123456789tfnul \n\tx\u00e9";
        for (var i = 0; i < 2000; i++)
        {
            var text = RandomNode(random, 0).ToFormatString().ToCharArray();
            var edits = random.Next(1, 4);
            for (var e = 0; e < edits && text.Length > 0; e++)
                text[random.Next(text.Length)] = alphabet[random.Next(alphabet.Length)];
            var cut = new string(text, 0, random.Next(text.Length + 1));
            foreach (var candidate in new[] { new string(text), cut })
            {
                try { JToken.Parse(candidate); }
                catch (JsonReaderException) { }
            }
        }
    }

    private static JToken RandomNode(Random random, int depth)
    {
        var pick = random.Next(depth > 4 ? 7 : 9);
        switch (pick)
        {
            case 0: return new JNull();
            case 1: return new JBool(random.Next(2) == 0);
            case 2: return new JInt(random.Next(int.MinValue, int.MaxValue));
            case 3: return new JLong(random.NextInt64(long.MinValue, long.MaxValue));
            case 4: return new JFloat((float)(random.NextDouble() * Math.Pow(10, random.Next(-8, 30)) * (random.Next(2) * 2 - 1)));
            case 5: return new JDouble(random.NextDouble() * Math.Pow(10, random.Next(40, 300)));
            case 6: return new JString(RandomText(random));
            case 7:
                var obj = new JObject();
                for (var i = random.Next(6); i > 0; i--) obj[RandomText(random)] = RandomNode(random, depth + 1);
                return obj;
            default:
                var arr = new JArray();
                for (var i = random.Next(6); i > 0; i--) arr.Add(RandomNode(random, depth + 1));
                return arr;
        }
    }

    private static string RandomText(Random random)
    {
        var chars = new char[random.Next(8)];
        for (var i = 0; i < chars.Length; i++)
            chars[i] = random.Next(4) switch
            {
                0 => (char)random.Next(0, 32),
                1 => (char)random.Next(0x4E00, 0x9FFF),
                2 => "\"\\/'"[random.Next(4)],
                _ => (char)random.Next(32, 127),
            };
        return new string(chars);
    }
}
