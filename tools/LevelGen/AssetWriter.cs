using System.Globalization;
using System.Text;

namespace LevelGen;

/// <summary>Writes the generated data as JSON text with one level or row per line, so changes read well in a diff.</summary>
internal static class AssetWriter
{
    private static string Num(double v) => v.ToString("0.0##", CultureInfo.InvariantCulture);
    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);
    private static string Ints(IEnumerable<int> v) => "[" + string.Join(",", v.Select(Int)) + "]";

    public static string World(IReadOnlyList<LevelPlan> levels)
    {
        var sb = new StringBuilder();
        sb.Append("{\"LevelInfoSet\":[\n");
        for (var i = 0; i < levels.Count; i++)
        {
            var p = levels[i];
            sb.Append("{\"levelIndex\":").Append(Int(p.Level))
              .Append(",\"levelWorldIndex\":").Append(Int(p.World))
              .Append(",\"mapWidth\":").Append(Num(p.Width))
              .Append(",\"animalSpeed\":").Append(Num(p.Speed))
              .Append(",\"opty\":").Append(Ints(new[] { (int)Op.Start }.Concat(p.Ops.Select(o => (int)o))))
              .Append(",\"optyLen\":").Append(Ints(new[] { 0 }.Concat(p.Lens)))
              .Append(",\"cameraRoleTy\":0,\"thinNum\":0,\"opty_map\":[]}")
              .Append(i + 1 < levels.Count ? ",\n" : "\n");
        }
        sb.Append("]}\n");
        return sb.ToString();
    }

    public static string Tuning(IReadOnlyList<TuningRow> rows)
    {
        var sb = new StringBuilder();
        sb.Append("{\"levelConfig\":{\"Values\":[\n");
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            sb.Append('[').Append(Int(r.LevelIndex)).Append(',').Append(Int(r.AddSpeedN)).Append(',').Append(Num(r.AddSpeed))
              .Append(',').Append(Num(r.MaxSpeed)).Append(',').Append(Int(r.CamTurnStartK)).Append(',').Append(Int(r.CamTurnType))
              .Append(',').Append(Int(r.CamTurnConstN)).Append(',').Append(Int(r.CamDistanceType)).Append(',').Append(Int(r.TileGenBool))
              .Append(',').Append(Int(r.TileGenDistance)).Append(']')
              .Append(i + 1 < rows.Count ? ",\n" : "\n");
        }
        sb.Append("]}}\n");
        return sb.ToString();
    }

    public static string Floats(string field, IEnumerable<double> values)
        => "{\"" + field + "\":[" + string.Join(",", values.Select(Num)) + "]}\n";

    public static string IntList(string field, IEnumerable<int> values) => "{\"" + field + "\":" + Ints(values) + "}\n";
}
