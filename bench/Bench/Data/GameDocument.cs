using System.Globalization;
using System.Text;

namespace Bench.Data;

/// <summary>
/// A deterministic game-like JSON document of about the requested size: level tables in column/row form,
/// per-level tuning objects with reals, path operation lists, and localised texts (CJK included).
/// </summary>
internal static class GameDocument
{
    private static readonly string[] words = ["Level", "关卡", "世界", "Pet", "Trail", "速度", "Forest", "Desert", "冰雪", "Neon"];

    public static string Build(int approximateBytes)
    {
        var random = new Random(20240611);
        var sb = new StringBuilder(approximateBytes + 4096);
        sb.Append("{\"config\":{\"version\":12,\"dailyLevelNum\":5,\"gravity\":-9.81,\"musicOffset\":0.125,\"enabled\":true,\"host\":\"https://example.invalid/api/\"},");
        sb.Append("\"LevelTable\":{\"Columes\":[\"world\",\"level\",\"speed\",\"maxSpeed\",\"name\",\"music\"],\"Values\":[");
        var level = 0;
        var tuningStart = approximateBytes / 3;
        while (sb.Length < tuningStart)
        {
            if (level > 0) sb.Append(',');
            var world = level / 20 + 1;
            sb.Append(CultureInfo.InvariantCulture,
                $"[{world},{level % 20 + 1},{4 + random.NextDouble() * 3:0.###},{8 + random.NextDouble() * 4:0.###},\"{words[random.Next(words.Length)]} {world}-{level % 20 + 1}\",\"Music_{random.Next(1, 30)}\"]");
            level++;
        }
        sb.Append("]},\"levels\":[");
        var first = true;
        while (sb.Length < approximateBytes)
        {
            if (!first) sb.Append(',');
            first = false;
            sb.Append(CultureInfo.InvariantCulture,
                $"{{\"id\":{random.Next(1, 100000)},\"world\":{random.Next(1, 7)},\"bpm\":{random.Next(90, 160)},\"startSpeed\":{random.NextDouble() * 10:0.####},\"camera\":{{\"x\":{random.NextDouble():0.###},\"y\":{5 + random.NextDouble():0.###},\"z\":{-8 + random.NextDouble():0.###}}},\"title\":\"{words[random.Next(words.Length)]}\",\"locked\":{(random.Next(2) == 0 ? "true" : "false")},\"reward\":null,\"ops\":[");
            var count = random.Next(20, 60);
            for (var i = 0; i < count; i++)
            {
                if (i > 0) sb.Append(',');
                sb.Append(random.Next(-1, 2));
            }
            sb.Append("],\"widths\":[");
            for (var i = 0; i < 8; i++)
            {
                if (i > 0) sb.Append(',');
                sb.Append(CultureInfo.InvariantCulture, $"{random.NextDouble() * 2:0.##}");
            }
            sb.Append("]}");
        }
        sb.Append("]}");
        return sb.ToString();
    }
}
